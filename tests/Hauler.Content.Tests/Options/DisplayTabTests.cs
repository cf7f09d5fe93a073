/*
 * Drives the Display tab of the options page in a headless game and checks each choice in three
 * places: the label on the row, the settings handed to the platform, and the preferences store.
 * Every test makes its own data directory, writes preferences.json before the game is built when
 * it needs stored values, launches to the menu and then acts through clicks, keys or the gamepad.
 * Further tests cover the full screen shortcuts, the quality picked from the machine and the
 * fallback from damaged values.
 */
using Hauler.Content.Tests.Frontend;
using Hauler.Engine.Input;
using Hauler.Engine.Platform;
using Hauler.Engine.UI;
using Hauler.Options;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Options;

public sealed class DisplayTabTests
{
    private const string Page = "MenuCanvas/OptionsPanel/Card/Display";

    /// <summary>
    /// Reads the text a row shows; the row is a path below the tab, so a switch needs its "/State"
    /// child.
    /// </summary>
    private static string Shown(FrontendGame game, string row) => game.Find($"{Page}/{row}").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Needs the main menu on screen, since each click lands on a panel that the click before it
    /// opened.
    /// </summary>
    private static void OpenDisplayTab(FrontendGame game)
    {
        game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
        game.Runner.Click("MenuCanvas/SettingsPanel/Card/More");
        game.Runner.Click("MenuCanvas/OptionsPanel/Card/DisplayTab");
    }

    [Fact]
    public void Choices_on_the_tab_reach_the_host_at_once_F11_is_the_same_switch_and_only_changed_keys_are_stored()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path, new HeadlessPlatform { DisplayResolution = (1920, 1080) });
        game.LaunchToMenu();
        OpenDisplayTab(game);
        // A fresh game hands the platform the default settings; the labels below are those same
        // defaults in words.
        Assert.Equal(new DisplaySettings(), game.Platform.Display);
        Assert.Equal(("OFF", "1920x1080", "Unlimited", "100%"), (Shown(game, "FullScreenSwitch/State"), Shown(game, "SizeValue"), Shown(game, "FrameCapValue"), Shown(game, "RenderScaleValue")));

        game.Runner.Click($"{Page}/FullScreenSwitch");
        Assert.True(game.Platform.Display.FullScreen);
        // Pressing near the right end picks the last size offered, here 960x540 on a 1920x1080
        // display.
        game.Runner.PressAlong($"{Page}/SizeSlider", 0.98f);
        Assert.Equal((960, 540), (game.Platform.Display.FullScreenWidth, game.Platform.Display.FullScreenHeight));
        game.Runner.PressAlong($"{Page}/FrameCapSlider", 0f);
        // The keyboard carries on from the row the mouse pressed last, one row per arrow.
        Assert.Equal(game.Find($"{Page}/FrameCapSlider"), game.Runtime.Ui.SelectedWidget?.SceneObject);
        // Up and Down only move the selection. VSync is passed over without being pressed, which
        // is why its key must still be missing from the store at the end.
        game.Runner.TapKey(Key.Up);
        Assert.Equal(game.Find($"{Page}/VSyncSwitch"), game.Runtime.Ui.SelectedWidget?.SceneObject);
        game.Runner.TapKey(Key.Down);
        Assert.Equal(game.Find($"{Page}/FrameCapSlider"), game.Runtime.Ui.SelectedWidget?.SceneObject);
        // Right moves the slider one step up from its left end, which brings the frame cap to 60.
        game.Runner.TapKey(Key.Right);
        game.Runner.PressAlong($"{Page}/RenderScaleSlider", 0f);
        game.Runner.Step();
        Assert.Equal(("ON", "960x540", "60", "50%"), (Shown(game, "FullScreenSwitch/State"), Shown(game, "SizeValue"), Shown(game, "FrameCapValue"), Shown(game, "RenderScaleValue")));

        // F11 turns full screen off again, while the size, the cap and the scale chosen before it
        // stay as they were.
        game.Runner.TapKey(Key.F11);
        game.Runner.Step();
        Assert.Equal(new DisplaySettings { FullScreenWidth = 960, FullScreenHeight = 540, FrameCap = 60, RenderScale = 0.5f }, game.Platform.Display);
        Assert.Equal("OFF", Shown(game, "FullScreenSwitch/State"));

        var store = game.Runtime.Preferences;
        // Full screen is stored as 0 rather than removed: it was changed twice, so its key exists
        // although the value is the default again.
        Assert.Equal((0, "960x540", 60, 50), (store.GetInt(OptionKeys.FullScreen), store.GetString(OptionKeys.FullScreenSize), store.GetInt(OptionKeys.FrameCap), store.GetInt(OptionKeys.RenderScale)));
        Assert.False(store.HasKey(OptionKeys.VSync) || store.HasKey(OptionKeys.Quality));
    }

    /// <summary>
    /// The two cases set the stored choice and the start request against each other: stored on but
    /// asked for a window, and stored off but asked for full screen.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_window_mode_typed_at_start_wins_for_the_run_and_leaves_the_stored_choice_alone(int stored, bool asked)
    {
        using var dir = new TempDataDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "preferences.json"), $"{{\n  \"{OptionKeys.FullScreen}\": {stored}\n}}");
        using var game = new FrontendGame(dir.Path, new HeadlessPlatform { FullScreenAsked = asked });
        game.LaunchToMenu();
        OpenDisplayTab(game);

        Assert.Equal(asked, game.Platform.Display.FullScreen);
        Assert.Equal(asked ? "ON" : "OFF", Shown(game, "FullScreenSwitch/State"));
        // Opening the tab shows the requested mode, yet must not write it over the stored one.
        Assert.Equal(stored, game.Runtime.Preferences.GetInt(OptionKeys.FullScreen));
    }

    [Fact]
    public void Quality_starts_from_the_machine_unstored_and_the_players_choice_sets_what_is_drawn()
    {
        using var dir = new TempDataDirectory();
        // The llvmpipe name is that of a software renderer. With it the quality begins at Medium,
        // a draw distance of 0.75, even on 16 processors.
        using var game = new FrontendGame(dir.Path, new HeadlessPlatform { GraphicsRenderer = "llvmpipe (LLVM 15.0.7, 256 bits)", ProcessorCount = 16 });
        game.LaunchToMenu();
        OpenDisplayTab(game);
        // The quality object is fetched once and read again after the slider moves, so the choice
        // has to change this same object.
        var quality = game.Runtime.Rendering.Quality;
        Assert.Equal("Medium", Shown(game, "QualityValue"));
        Assert.Equal(0.75f, quality.DrawDistanceScale);
        Assert.False(game.Runtime.Preferences.HasKey(OptionKeys.Quality));

        // The left end is Low. Only this press writes the key, and it takes effect at once on draw
        // distance, blob shadows and particles.
        game.Runner.PressAlong($"{Page}/QualitySlider", 0f);
        Assert.Equal((0.5f, false), (quality.DrawDistanceScale, quality.BlobShadows));
        Assert.True(game.Runtime.Particles.EmissionScale < 0.5f);
        Assert.Equal("Low", game.Runtime.Preferences.GetString(OptionKeys.Quality));
    }

    /// <summary>
    /// The last column is how the log words the value: a number stands bare, a text where a number
    /// belongs is introduced as "the text", and an unknown name for a text setting is only quoted.
    /// The frame cap of 45 is a well-formed number that is still refused.
    /// </summary>
    [Theory]
    [InlineData(OptionKeys.FrameCap, "45", "45")]
    [InlineData(OptionKeys.RenderScale, "20", "20")]
    [InlineData(OptionKeys.VSync, "3", "3")]
    [InlineData(OptionKeys.FullScreen, "\"yes\"", "the text \"yes\"")]
    [InlineData(OptionKeys.FullScreenSize, "\"7680x4320\"", "\"7680x4320\"")]
    [InlineData(OptionKeys.Quality, "\"Ultra\"", "\"Ultra\"")]
    public void A_damaged_stored_display_value_falls_back_to_its_default_with_a_log_line_naming_key_and_value(string key, string stored, string named)
    {
        using var dir = new TempDataDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "preferences.json"), $"{{\n  \"{key}\": {stored}\n}}");
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();

        // With one damaged key and nothing else stored, the whole of the display settings must
        // equal the defaults.
        Assert.Equal(new DisplaySettings(), game.Platform.Display);
        Assert.Equal(1f, game.Runtime.Rendering.Quality.DrawDistanceScale);
        Assert.Contains(game.Runtime.Log.Recent(), line => line.Message.Contains($"\"{key}\" held {named}"));
    }

    [Fact]
    public void On_a_touch_screen_the_rows_answer_taps_and_the_gamepad_walks_and_sets_the_reading_rows()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path, new HeadlessPlatform { IsMobilePlatform = true });
        // Set before the launch, so the menu is already running with touch input when its first
        // panel appears.
        game.Runtime.Input.IsTouchPlatform = true;
        game.LaunchToMenu();
        OpenDisplayTab(game);
        game.Runner.Click($"{Page}/FullScreenSwitch");
        game.Runner.PressAlong($"{Page}/QualitySlider", 0.02f);
        Assert.Equal((true, "Low"), (game.Platform.Display.FullScreen, Shown(game, "QualityValue")));

        game.Runner.Click("MenuCanvas/OptionsPanel/Card/ReadingTab");
        var input = game.Runtime.Input;
        input.SetGamepadConnected(true);
        // The first Down reaches the driving screen size, Left takes it from 100 to 95, the second
        // Down reaches the colour-blind switch and A turns it on. Each button is held for one step
        // and released for one, so that every entry counts as a new press.
        foreach (var button in new[] { GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadDown, GamepadButton.A })
        {
            input.SetGamepadButton(button, true);
            game.Runner.Step();
            input.SetGamepadButton(button, false);
            game.Runner.Step();
        }

        var store = game.Runtime.Preferences;
        Assert.Equal((95, 1), (store.GetInt(OptionKeys.HudScale), store.GetInt(OptionKeys.ColourBlindColours)));
        Assert.Equal("95%", game.Find("MenuCanvas/OptionsPanel/Card/Reading/HudScaleValue").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Alt_and_Enter_switch_full_screen_without_pressing_the_selected_button()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
        game.Runner.Step();
        // Enter on its own would press the selected widget. The sound switch must be selected
        // here, or the check on the sound setting below would prove nothing.
        Assert.Equal(game.Find("MenuCanvas/SettingsPanel/Card/SoundSwitch"), game.Runtime.Ui.SelectedWidget?.SceneObject);
        var sound = game.Runtime.Preferences.GetInt("Is Sound On");

        // Alt has to be down before Enter is tapped and stay down until after it, so that the two
        // are seen together.
        game.Runner.PressKey(Key.LeftAlt);
        game.Runner.TapKey(Key.Enter);
        game.Runner.ReleaseKey(Key.LeftAlt);
        game.Runner.Step();

        Assert.True(game.Platform.Display.FullScreen);
        Assert.Equal(sound, game.Runtime.Preferences.GetInt("Is Sound On"));
    }
}
