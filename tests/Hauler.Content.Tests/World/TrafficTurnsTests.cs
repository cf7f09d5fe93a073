/*
 * Leaves stepping and the frame-by-frame checks to TrafficWatch and gathers, through its Crossed
 * callback, which roads the cars turn onto and come from. The callback fires after the watch has
 * passed a turn as slow and signalled, so the names collected stand for proper turns.
 */
using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.World;

namespace Hauler.Content.Tests.World;

/// <summary>
/// Minutes of a level's traffic seen from a parked truck: cars turn off the loop onto the side roads and come back out
/// of them, signalling and slowing for the turn; every car stays on a road, none runs into another or the truck, and
/// none stands still for long.
/// </summary>
public sealed class TrafficTurnsTests
{
    /// <summary>
    /// Simulated time, not waiting time: 300 s of frames, in which each side road must be used both
    /// ways.
    /// </summary>
    private const float Minutes = 5f;

    public static TheoryData<int> Levels => new() { 4, 2, 8, 12 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Cars_leave_and_join_the_loop_at_every_side_road_and_keep_to_the_roads_and_clear_of_each_other(int level)
    {
        using var run = new GameplayRun(level);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var sideRoads = TrafficWatch.SideRoads(roads);
        var left = new HashSet<string>();
        var joined = new HashSet<string>();

        // A crossing is filed under its side road: ranch to loop adds "ranch" to joined, loop to
        // depot adds "depot" to left.
        new TrafficWatch(run, roads) { Crossed = (car, from, onto) => (onto == "loop" ? joined : left).Add(onto == "loop" ? from : onto) }.Run(Minutes);

        Assert.Equal(sideRoads.Order(), left.Order());
        Assert.Equal(sideRoads.Order(), joined.Order());
    }

    [Fact]
    public void With_the_truck_parked_up_a_side_road_no_car_turns_into_it_and_none_is_held_up()
    {
        using var run = new GameplayRun(4);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var ranch = roads.Find("ranch")!;
        var parking = ranch.PoseAt(14f).Position;
        var driver = new KeyboardDriver(run);
        var truck = run.Truck.Transform;
        driver.StartEngine();
        // The route ends 14 m up the ranch road; braking starts within 2 m of that point.
        driver.Follow(new RoadRoute(roads, truck.Position, truck.Forward, [parking]), () => Flat(truck.Position - parking) < 2f, 60f, "the truck to pull into the ranch road");
        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, true);
        driver.Drive(() => driver.Vehicle.SpeedKmh < 0.3f, 10f, "the truck to stop");
        // S drives the truck backwards once it stands, so it is let go at once.
        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, false);
        var turnedIn = new List<string>();
        var left = new HashSet<string>();

        // Created after the truck has parked, so turns made during the drive are not counted.
        new TrafficWatch(run, roads)
        {
            Crossed = (car, from, onto) =>
            {
                if (onto == "ranch")
                    turnedIn.Add($"car {car}");
                else if (onto != "loop")
                    left.Add(onto);
            },
        }.Run(3f);

        Assert.Empty(turnedIn);
        // Shows that cars went on turning elsewhere; otherwise traffic that never left the loop
        // would pass.
        Assert.Contains("depot", left);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
