/*
 * Plays the frontend from the menu to a level under way, to show that the heading-up switch
 * reaches the map through the stored preference. The order matters: the switch is clicked before
 * the level is started, and the map is read only after it has had frames to update.
 */
using Hauler.AdNetwork;
using Hauler.Content.Tests.Frontend;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Platform;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Map;

/// <summary>The heading-up road map, as the player turns it on in the settings and drives with it.</summary>
public sealed class HeadingUpMapTests
{
    private const string Card = "MenuCanvas/SettingsPanel/Card";

    [Fact]
    public void Switched_on_in_the_settings_the_map_turns_so_the_gate_ahead_is_above_the_truck_pointing_up()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
        game.Runner.Step();
        // Nothing is stored before the click, so the 1 read afterwards can only come from the
        // switch.
        Assert.False(game.Runtime.Preferences.HasKey(PreferenceKeys.MapHeadingUp));
        game.Runner.Click($"{Card}/MapHeadingUpSwitch");
        Assert.Equal(1, game.Runtime.Preferences.GetInt(PreferenceKeys.MapHeadingUp));
        Assert.Equal("ON", game.Find($"{Card}/MapHeadingUpSwitch").Transform.GetChild(0).SceneObject.GetComponent<TextLabel>()!.Text);

        game.Runner.Click($"{Card}/Back");
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");
        game.StepUntil(() => GameplayManager.instance?.pauseBtn?.ActiveInHierarchy == true, "the level to be under way", 15f);
        AdNetworkClient.Default.CloseFullScreen();
        var map = game.Runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!;
        game.Runner.Step(2);

        Assert.True(map.HeadingUp);
        Assert.Same(RoadMapArrows.Sprites[0], map.truckMarkerImage!.Sprite);
        // The first gate lies straight down the road from the start, which heads east: up the turned map, not to its left.
        var truck = Centre(map.truckMarker!.Rect);
        var gate = Centre(map.checkpointMarkers[0].RectTransform!.Rect);
        // Screen Y grows downwards, so a gate above the truck has the smaller Y. With the truck at
        // (100, 200), a gate at (105, 150) passes: 50 above and 5 aside.
        Assert.True(truck.Y - gate.Y > 40f && MathF.Abs(gate.X - truck.X) < 15f, $"the gate is at {gate}, the truck at {truck}");
    }

    private static System.Numerics.Vector2 Centre(UiRect rect) => new(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
}
