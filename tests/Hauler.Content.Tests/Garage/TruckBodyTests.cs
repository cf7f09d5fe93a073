using System.Numerics;
using Hauler.AdNetwork;
using Hauler.Content.Tests.Frontend;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Garage;

public sealed class TruckBodyTests
{
    private const string Panel = "MenuCanvas/GaragePanel";

    /// <summary>How a truck looks from above the middle of its bed and from its side, in its own metres.</summary>
    private readonly record struct Look(float BedMiddleTop, bool ClosedSide);

    // The box truck's roof stands over the bed and its walls close the sides; the flatbed shows its deck; the tractor
    // has no deck: looking down the middle of its bed meets only its chassis rails.
    [Theory]
    [InlineData("box", 3.5f, 4.2f, true)]
    [InlineData("tractor", 1.1f, 1.45f, false)]
    [InlineData("flatbed", 1.5f, 1.7f, false)]
    public void Each_truck_shows_the_body_its_name_says_on_the_garage_turntable_and_in_a_level(string id, float lowest, float highest, bool closedSide)
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path, profile: AdNetworkProfile.NoFill);
        game.Runtime.Preferences.SetInt(PreferenceKeys.Cash, 9000);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Garage");
        var name = game.Find(Panel + "/Card/Name").GetComponent<TextLabel>()!;
        var truck = Hauler.Content.Garage.GarageFile.Shipped.Find(id)!;
        for (var i = 0; i < 3 && name.Text != truck.Name; i++)
            game.Runner.Click(Panel + "/Next");
        Assert.Equal(truck.Name, name.Text);

        var shed = LookOf(game, game.Find("GarageShed/Turntable/" + id).Transform, []);
        Assert.InRange(shed.BedMiddleTop, lowest, highest);
        Assert.Equal(closedSide, shed.ClosedSide);

        if (truck.Price > 0)
        {
            game.Runner.Click(Panel + "/Card/Buy");
            game.Runner.Click(Panel + "/Card/Buy");
        }
        game.Runner.Click(Panel + "/Back");
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");
        game.StepUntil(() => game.ActiveScene == "Gameplay" && !game.LoadingPanelUp, "gameplay");
        var level = game.Runtime.Scenes.ActiveScene!;
        var scenery = level.Roots.Where(root => root.Name != "Truck").Select(root => root.Transform).ToList();

        var driven = LookOf(game, game.Find("Truck").Transform, scenery);
        Assert.InRange(driven.BedMiddleTop, lowest, highest);
        Assert.Equal(closedSide, driven.ClosedSide);
    }

    private static Look LookOf(FrontendGame game, Transform truck, IReadOnlyList<Transform> ignored)
    {
        var drawn = game.Runtime.Rendering;
        var down = Vector3.Normalize(-truck.Up);
        var above = truck.TransformPoint(new Vector3(0f, 8f, -1.3f));
        var top = drawn.Raycast(above, down, 8f, ignored, out var fall) ? 8f - fall : 0f;
        // Across the bed at head height, from a metre and a half off its right side.
        var side = truck.TransformPoint(new Vector3(-2.8f, 2.6f, -1.3f));
        var closed = drawn.Raycast(side, Vector3.Normalize(truck.TransformDirection(Vector3.UnitX)), 2.8f, ignored, out _);
        return new Look(top, closed);
    }
}
