/*
 * Checks the settings panel: its switches, the preferences behind them and the way they are drawn.
 * A click on a switch changes the stored preference and the live state together, so the tests read
 * both. The three control modes exclude each other, and ControlNumber stores the same choice as a
 * string. Tests about saved settings dispose one game and open another on the same directory.
 */
using Hauler.AdNetwork;
using Hauler.Content.Ui;
using Hauler.Engine.UI;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

public sealed class SettingsPanelTests
{
    private const string Card = "MenuCanvas/SettingsPanel/Card";

    private static string Label(FrontendGame game, string name) => game.Find($"{Card}/{name}Switch/State").GetComponent<TextLabel>()!.Text;

    private static bool On(FrontendGame game, string name) => game.Find($"{Card}/{name}Switch").GetComponent<Toggle>()!.IsOn;

    [Fact]
    public void The_switches_show_the_live_settings_and_one_control_mode_at_a_time_is_stored()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
        game.Runner.Step();

        // The fresh defaults, in the order sound, music, steering, buttons, tilt. Only one of the
        // three control modes is on.
        Assert.Equal(("ON", "ON", "ON", "OFF", "OFF"), (Label(game, "Sound"), Label(game, "Music"), Label(game, "Steering"), Label(game, "Buttons"), Label(game, "Tilt")));

        game.Runner.Click($"{Card}/TiltSwitch");
        Assert.Equal((false, false, true), (On(game, "Steering"), On(game, "Buttons"), On(game, "Tilt")));
        Assert.Equal("OFF", Label(game, "Steering"));
        Assert.Equal("OFF", Label(game, "Tilt"));
        // One digit stands for each mode, in the order steering, buttons, tilt. A fresh install
        // with steering on has "100", and choosing tilt gives "001", matching the three flags
        // checked next.
        Assert.Equal("001", game.Runtime.Preferences.GetString(PreferenceKeys.ControlNumber));
        Assert.Equal((0, 0, 1), (game.Runtime.Preferences.GetInt(PreferenceKeys.IsSteeringControl),
            game.Runtime.Preferences.GetInt(PreferenceKeys.IsButtonControl), game.Runtime.Preferences.GetInt(PreferenceKeys.IsTiltControl)));

        // Clicking the mode that is already on leaves it on, so the player cannot end up with no
        // control mode by way of the switches.
        game.Runner.Click($"{Card}/TiltSwitch");
        Assert.True(On(game, "Tilt"));

        game.Runner.Click($"{Card}/SoundSwitch");
        Assert.Equal("OFF", Label(game, "Sound"));
        Assert.Equal(0, game.Runtime.Preferences.GetInt(PreferenceKeys.IsSoundOn));
        Assert.False(GameManager.instance!.isSoundOn);

        game.Runner.Click("MenuCanvas/SettingsPanel/Card/Back");
        Assert.False(game.Find("MenuCanvas/SettingsPanel").ActiveSelf);
        // Closing the panel returns the focus to the button that opened it, so keyboard play goes
        // on from the same place.
        Assert.Equal(game.Find("MenuCanvas/MainMenuPanel/Settings"), game.Runtime.Ui.SelectedWidget?.SceneObject);
    }

    [Fact]
    public void Sound_switched_off_stays_off_after_a_relaunch_on_the_menu_and_in_a_level()
    {
        using var dir = new TempDataDirectory();
        // The first game must be disposed before the relaunch below opens the same directory.
        using (var first = new FrontendGame(dir.Path))
        {
            first.LaunchToMenu();
            first.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
            first.Runner.Click($"{Card}/SoundSwitch");
            // Sound off works through the listener volume, and it takes effect with the click
            // itself, with no need to close the panel.
            Assert.Equal(0f, first.Runtime.Audio.ListenerVolume);
        }

        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        Assert.Equal(0f, game.Runtime.Audio.ListenerVolume);

        // A relaunch opens with an app-open ad; the player closes it first.
        var adCover = game.Find("AdsManager/AdCanvas/AdLoading");
        AdNetworkClient.Default.CloseFullScreen();
        game.StepUntil(() => !adCover.ActiveInHierarchy, "the app-open ad to close", 10f);
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");
        game.StepUntil(() => game.ActiveScene == "Gameplay" && !game.LoadingPanelUp, "level 1 to load");
        // Checked again here because loading a level must not turn the volume back up.
        Assert.Equal(0f, game.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void A_switch_shows_its_knob_left_and_dim_when_off_and_right_and_lit_when_on_with_the_label_beside_it()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
        game.Runner.Step();

        // Each pass checks the switch and then clicks it, so the three passes cover the starting
        // state and a change in both directions. The last click leaves the sound off.
        foreach (var expectOn in new[] { true, false, true })
        {
            // The rectangles are read again in each pass, since the knob and label change sides
            // with every click.
            var track = game.Find($"{Card}/SoundSwitch").GetComponent<RectTransform>()!.ScreenRect;
            var knob = game.Find($"{Card}/SoundSwitch/Knob").GetComponent<Image>()!;
            var knobRect = knob.RectTransform!.ScreenRect;
            var label = game.Find($"{Card}/SoundSwitch/State").GetComponent<RectTransform>()!.ScreenRect;
            Assert.Equal(expectOn ? "ON" : "OFF", Label(game, "Sound"));
            Assert.True(knob.IsActiveAndEnabled, "The knob is drawn in both states.");
            // One comparison covers both states: when on, the knob's centre must lie right of the
            // track's centre, and when off it must not.
            Assert.Equal(expectOn, knobRect.Center.X > track.Center.X);
            Assert.Equal(expectOn ? UiPalette.On : UiPalette.Off, knob.Color);
            // The label takes the side the knob has left free. Their edges may touch but not
            // overlap.
            Assert.True(expectOn ? label.X + label.Width <= knobRect.X : label.X >= knobRect.X + knobRect.Width, $"The label {label} covers the knob {knobRect}.");
            game.Runner.Click($"{Card}/SoundSwitch");
            game.Runner.Step();
        }
    }

    [Fact]
    public void Stored_modes_that_clash_open_the_panel_with_no_mode_on()
    {
        using var dir = new TempDataDirectory();
        using (var first = new FrontendGame(dir.Path))
        {
            first.LaunchToMenu();
            // Steering is already on from the fresh install, so setting the button flag directly
            // stores two modes at once, which the switches themselves do not allow.
            first.Runtime.Preferences.SetInt(PreferenceKeys.IsButtonControl, 1);
        }
        // On the slow network the relaunch ad is not ready when the menu appears, so no ad overlay
        // is in the way of the Settings button.
        using var game = new FrontendGame(dir.Path, profile: AdNetworkProfile.Slow);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
        game.Runner.Step();

        // The panel does not pick a winner between the clashing flags: even steering and buttons,
        // both stored as 1, show as off.
        Assert.Equal((false, false, false), (On(game, "Steering"), On(game, "Buttons"), On(game, "Tilt")));
    }
}
