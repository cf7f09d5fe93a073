using Hauler.Content.Garage;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Physics;
using Hauler.Garage;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.State;
using Hauler.Vehicles;
using Hauler.World;

namespace Hauler.Content.Tests.Driving;

/// <summary>
/// A bot plays every level with the keyboard, as a player would, from its start to the complete panel: E to start,
/// W, S, A and D to drive the roads through the gates, drop points and bus stops, S and T to back onto and couple a
/// trailer, T to take on a tank. No teleporting: a level a player cannot finish fails here, and so does one whose
/// roads pass through a fail zone.
/// </summary>
public sealed class RoadDriverBotTests
{
    public static TheoryData<int> Levels => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_driven_with_the_keys_from_its_start_to_the_complete_panel(int level)
    {
        using var run = new GameplayRun(level);
        DriveToTheWin(run, level);
    }

    [Theory]
    [InlineData("tractor", 1)]
    [InlineData("tractor", 7)]
    [InlineData("tractor", 12)]
    [InlineData("flatbed", 1)]
    [InlineData("flatbed", 7)]
    [InlineData("flatbed", 12)]
    public void A_truck_bought_and_chosen_in_the_garage_starts_the_level_and_wins_it(string id, int level)
    {
        var chosen = GarageFile.Shipped.Find(id)!;
        using var run = new GameplayRun(level, setUp: (store, log) =>
        {
            store.SetInt(PreferenceKeys.Cash, chosen.Price);
            var garage = new TruckGarage(GarageFile.Shipped, store, log);
            Assert.Equal(PurchaseResult.Bought, garage.Buy(chosen));
            Assert.True(garage.Select(chosen));
        });
        Assert.Equal(chosen.Handling.Mass, run.Truck.GetComponent<RigidBody>()!.Mass);
        Assert.Equal(chosen.Handling.EnginePitch, run.Truck.GetComponent<VehicleController>()!.Tuning.EnginePitch);
        DriveToTheWin(run, level);
    }

    private static void DriveToTheWin(GameplayRun run, int level)
    {
        var driver = LevelDrive.Until(run, () => run.Manager.GameCompleted, $"level {level} to be won", 400f, out var towing);
        var record = run.Level;

        run.StepUntil(() => run.Manager.completePanel!.ActiveSelf, "the complete panel", 20f);
        Assert.Equal(3, run.Preferences.GetInt(PreferenceKeys.LevelStars(level)));
        Assert.False(run.Manager.failPanel!.ActiveSelf, $"Level {level}: the drive along its roads came near no fail zone.");
        Assert.True(driver.WorstOffset < 5f, $"Level {level}: the truck strayed {driver.WorstOffset:0.0} m from the road's centre line.");
        Assert.Empty(run.Manager.LoadGenratedListForLevel);
        foreach (var gate in record.EndPoints!)
        {
            if (gate.GetComponent<CheckPoint>()!.MyDropPoint?.GetComponent<PointsToDelieverAmount>() is { } bay)
                Assert.Equal(0, bay.HowMuchYouNeed);
        }
        Assert.All(record.passengers, p => Assert.False(p.ActiveSelf, "every passenger has boarded"));
        if (towing)
            Assert.True(run.Runtime.Scenes.ActiveScene!.Find("Trailer")!.GetComponent<TrailerController>()!.IsCoupled, "the trailer is still on the hitch");
        // Driven along the road, the map's route was planned once for each gate and taken off after the last.
        Assert.Equal(record.EndPoints!.Length + 1, run.Runtime.Scenes.ActiveScene!.FindComponent<LevelRoute>()!.Version);
    }
}
