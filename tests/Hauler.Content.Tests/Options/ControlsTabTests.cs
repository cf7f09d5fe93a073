/*
 * Tests rebinding of keys and pad buttons on the options page, from the click on a row to its
 * effect on the truck, the hints and the stored preferences. Most tests open the page in the pause
 * menu of a running level; the others open it from the main menu. A row that is chosen waits for
 * the next key or button, and a choice already taken swaps the two actions. Only bindings that
 * were changed are stored, as "Key" or "Pad" followed by the action's name, so an empty store
 * means defaults.
 */
using Hauler.Content.Tests.Frontend;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Options;
using Hauler.TestSupport;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Options;

public sealed class ControlsTabTests
{
    /// <summary>
    /// The same page exists under the menu canvas and under the driving canvas, so the path used
    /// must match the way the test opened the options.
    /// </summary>
    private const string MenuPage = "MenuCanvas/OptionsPanel/Card/Controls/Keys";
    private const string PausePage = "DrivingCanvas/OptionsPanel/Card/Controls/Keys";
    private const string PadPage = "DrivingCanvas/OptionsPanel/Card/Controls/Gamepad";

    /// <summary>
    /// The label's object name is built from the enum member, so Horn is looked up as HornLabel;
    /// renaming a DrivingAction breaks these lookups.
    /// </summary>
    private static TextLabel Row(Engine.Headless.HeadlessRunner runner, string page, DrivingAction action) =>
        runner.Find($"{page}/{action}Label").GetComponent<TextLabel>()!;

    /// <summary>
    /// Pad bindings are left out by the prefix, and sorting makes the result independent of the
    /// order in which the rows were changed.
    /// </summary>
    private static string[] StoredKeyNames(Engine.Storage.PreferenceStore store) =>
        [.. store.Keys.Where(key => key.StartsWith("Key ", StringComparison.Ordinal)).Order()];

    [Fact]
    public void Throttle_rebound_in_the_menu_drives_the_truck_in_level_one_and_w_no_longer_does()
    {
        // The rebinding happens in the menu before the level starts, so the test also shows that
        // the choice carries over into gameplay.
        using var run = new Gameplay.GameplayRun(level: 1, atMenu: runner =>
        {
            OptionsPage.OpenFromMenu(runner, "Controls");
            Assert.Equal("Throttle: W", Row(runner, MenuPage, DrivingAction.Throttle).Text);
            runner.Click($"{MenuPage}/ThrottleChange");
            Assert.Equal("Throttle: press a key", Row(runner, MenuPage, DrivingAction.Throttle).Text);
            runner.TapKey(Key.I);
            Assert.Equal("Throttle: I", Row(runner, MenuPage, DrivingAction.Throttle).Text);
        });
        Assert.Equal(["Key Throttle"], StoredKeyNames(run.Preferences));
        Assert.Equal("I", run.Preferences.GetString("Key Throttle"));

        run.Runner.StepSeconds(2.5f);
        var truck = run.Truck.GetComponent<VehicleController>()!;
        // The old key is tried first, while the truck stands still. Tried after I, leftover speed
        // could pass for W still working.
        run.Runner.PressKey(Key.W);
        run.Runner.StepSeconds(3f);
        Assert.True(truck.SpeedKmh < 1f, $"W still drove the truck to {truck.SpeedKmh} km/h");
        run.Runner.ReleaseKey(Key.W);
        run.Runner.PressKey(Key.I);
        run.Runner.StepSeconds(4f);
        Assert.True(truck.SpeedKmh > 8f, $"I drove the truck only to {truck.SpeedKmh} km/h");
    }

    [Fact]
    public void A_taken_key_chosen_by_keyboard_on_the_pause_page_swaps_the_two_actions_and_reset_restores_the_defaults()
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        OptionsPage.OpenFromPause(run, "Controls");

        // The tab clicked keeps the focus; the player steps down past the section buttons and the first row to Brake.
        run.Runner.TapKey(Key.Down);
        Assert.Equal(run.Runner.Find($"{OptionsPage.Pause}/Controls/KeysSection"), run.Runtime.Ui.SelectedWidget?.SceneObject);
        run.Runner.TapKey(Key.Down);
        run.Runner.TapKey(Key.Down);
        Assert.Equal(run.Runner.Find($"{PausePage}/BrakeChange"), run.Runtime.Ui.SelectedWidget?.SceneObject);
        run.Runner.TapKey(Key.Enter);
        run.Runner.Step();
        Assert.Equal("Brake: press a key", Row(run.Runner, PausePage, DrivingAction.Brake).Text);
        // W belongs to Throttle at this point, so giving it to Brake hands Brake's former S to
        // Throttle instead of leaving one of them without a key.
        run.Runner.TapKey(Key.W);

        var throttle = Row(run.Runner, PausePage, DrivingAction.Throttle);
        Assert.Equal(("Throttle: S", "Brake: W"), (throttle.Text, Row(run.Runner, PausePage, DrivingAction.Brake).Text));
        // The action that lost its key without being chosen is marked in the accent colour; Horn,
        // which took no part in the swap, shows the normal colour for comparison.
        Assert.Equal(Content.Ui.UiPalette.Accent, throttle.Color);
        Assert.Equal(Content.Ui.UiPalette.Text, Row(run.Runner, PausePage, DrivingAction.Horn).Color);
        Assert.Contains("Throttle now uses S", run.Runner.Find($"{PausePage}/Status").GetComponent<TextLabel>()!.Text);
        // No two actions share a key after the swap: the number of distinct keys equals the number
        // of actions.
        Assert.Equal(KeyBindings.Actions.Length, KeyBindings.Actions.Select(KeyBindings.KeyOf).Distinct().Count());
        Assert.Equal(["Key Brake", "Key Throttle"], StoredKeyNames(run.Preferences));
        Assert.Equal(("S", "W"), (run.Preferences.GetString("Key Throttle"), run.Preferences.GetString("Key Brake")));

        run.Runner.Click($"{PausePage}/Reset");
        Assert.Equal(("Throttle: W", "Brake: S"), (throttle.Text, Row(run.Runner, PausePage, DrivingAction.Brake).Text));
        Assert.Equal(Content.Ui.UiPalette.Text, throttle.Color);
        // Reset removes the stored entries and does not write the defaults out.
        Assert.Empty(StoredKeyNames(run.Preferences));
    }

    [Fact]
    public void Engine_rebound_to_v_and_to_the_pads_left_shoulder_starts_the_truck_the_old_button_does_not_and_the_hints_name_the_new_ones()
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        OptionsPage.OpenFromPause(run, "Controls");
        // V was the chase camera's key, so this is a swap as well: the engine takes V and the
        // chase camera gets E. That is why three key names are stored below although only two rows
        // were changed.
        run.Runner.Click($"{PausePage}/StartEngineChange");
        run.Runner.TapKey(Key.V);
        run.Runner.Click($"{PausePage}/ResetTruckChange");
        run.Runner.TapKey(Key.Delete);

        // On the pad: the D-pad steps to the Engine row and A chooses it; that A is not taken as the new button.
        run.Runner.Click($"{OptionsPage.Pause}/Controls/GamepadSection");
        var input = run.Runtime.Input;
        input.SetGamepadConnected(true);
        // Focus starts on the section button just clicked, so three steps down reach the third
        // row.
        TapButton(run, GamepadButton.DPadDown);
        TapButton(run, GamepadButton.DPadDown);
        TapButton(run, GamepadButton.DPadDown);
        Assert.Equal(run.Runner.Find($"{PadPage}/StartEngineChange"), run.Runtime.Ui.SelectedWidget?.SceneObject);
        TapButton(run, GamepadButton.A);
        Assert.Equal("Engine: press a button", OptionsPage.Text(run.Runner, $"{PadPage}/StartEngineLabel"));
        TapButton(run, GamepadButton.LeftShoulder);
        // The pad swaps in the same way: the engine takes LB from the chase camera, which receives
        // X in return. Handbrake still has A and has no stored entry, which shows that the A used
        // to choose the row was not recorded.
        Assert.Equal(("Engine: LB", "Chase cam: X", "Handbrake: A"),
            (OptionsPage.Text(run.Runner, $"{PadPage}/StartEngineLabel"), OptionsPage.Text(run.Runner, $"{PadPage}/ChaseCameraLabel"), OptionsPage.Text(run.Runner, $"{PadPage}/HandbrakeLabel")));
        Assert.Equal(["Key ChaseCamera", "Key ResetTruck", "Key StartEngine"], StoredKeyNames(run.Preferences));
        Assert.Equal(("LeftShoulder", "X"), (run.Preferences.GetString("Pad StartEngine"), run.Preferences.GetString("Pad ChaseCamera")));
        Assert.False(run.Preferences.HasKey("Pad Handbrake"));

        // The first Escape leaves the options for the pause panel, where the reset label is read,
        // and the second resumes the level.
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        Assert.Equal("Reset truck (Delete)", OptionsPage.Text(run.Runner, "DrivingCanvas/PausePanel/Card/ResetTruck/Label"));
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        // This is the keyboard's A, not the pad's. The hints name the device used last, so a key
        // press is needed before key names can be expected.
        run.Runner.TapKey(Key.A);
        run.Runner.Step();
        // An indicator may be hidden at this moment, so its label has to be searched for among
        // inactive objects too.
        var engineHint = run.Manager.StartEngineIndicator!.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        var strip = run.Manager.TutorialIndicators[0].GetComponentInChildren<TextLabel>(includeInactive: true)!;
        Assert.Equal("Start the engine: press V", engineHint.Text);
        Assert.Contains("V engine", strip.Text);
        Assert.Contains("E chase", strip.Text);
        Assert.Equal("E", OptionsPage.Text(run.Runner, "DrivingCanvas/ChaseCameraButton/Caption"));

        var truck = run.Truck.GetComponent<VehicleController>()!;
        // X does two jobs here: it shows that the old button no longer starts the engine, and as a
        // pad press it turns the hints to button names. It must come before LB, because once the
        // engine runs the check would prove nothing.
        TapButton(run, GamepadButton.X);
        run.Runner.StepSeconds(2f);
        Assert.False(truck.EngineRunning, "the pad's X still started the engine");
        Assert.Equal("Start the engine: press LB", engineHint.Text);
        Assert.Contains("LB engine", strip.Text);
        Assert.Contains("X chase", strip.Text);
        TapButton(run, GamepadButton.LeftShoulder);
        run.Runner.StepSeconds(2f);
        Assert.True(truck.EngineRunning, "the pad's left shoulder did not start the engine");
    }

    [Fact]
    public void After_a_mouse_press_on_a_row_the_keys_and_the_pad_carry_on_from_that_row()
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        OptionsPage.OpenFromPause(run, "Controls");
        run.Runner.Click($"{PausePage}/HornChange");
        // This Escape ends only the wait for a key, so the page stays open with the focus on the
        // row that was clicked.
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        Assert.Equal($"{PausePage}/HornChange", Selected(run));
        run.Runner.TapKey(Key.Down);
        Assert.Equal($"{PausePage}/CameraChange", Selected(run));

        run.Runner.Click($"{OptionsPage.Pause}/Controls/GamepadSection");
        run.Runtime.Input.SetGamepadConnected(true);
        TapButton(run, GamepadButton.DPadDown);
        Assert.Equal($"{PadPage}/HandbrakeChange", Selected(run));
    }

    /// <summary>
    /// The object's text form is its full scene path, which can be compared with the page constants
    /// directly.
    /// </summary>
    private static string? Selected(Gameplay.GameplayRun run) => run.Runtime.Ui.SelectedWidget?.SceneObject.ToString();

    /// <summary>
    /// Press and release each get a step of their own, so that repeated taps of one button arrive
    /// as separate presses.
    /// </summary>
    private static void TapButton(Gameplay.GameplayRun run, GamepadButton button)
    {
        run.Runtime.Input.SetGamepadButton(button, true);
        run.Runner.Step();
        run.Runtime.Input.SetGamepadButton(button, false);
        run.Runner.Step();
    }

    [Fact]
    public void A_key_held_on_the_pause_page_to_rebind_the_throttle_does_not_also_start_the_truck()
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        OptionsPage.OpenFromPause(run, "Controls");
        run.Runner.Click($"{PausePage}/ThrottleChange");
        run.Runner.PressKey(Key.LeftShift);
        // The key is held over several steps, as a player would hold it, and released before the
        // pause menu is left.
        run.Runner.Step(6);
        run.Runner.ReleaseKey(Key.LeftShift);
        run.Runner.Step();
        Assert.Equal("Throttle: Left Shift", Row(run.Runner, PausePage, DrivingAction.Throttle).Text);

        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        run.Runner.TapKey(Key.Escape);
        run.Runner.StepSeconds(2f);
        // A normal time scale proves that the level has really resumed; in a paused game the
        // engine would be off in any case.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Truck.GetComponent<VehicleController>()!.EngineRunning, "the key pressed to rebind also pressed the truck's throttle");
    }

    [Fact]
    public void Escape_while_a_row_waits_stops_the_wait_only_and_the_next_escape_goes_back()
    {
        using var page = new OptionsPage();
        page.Open("Controls");
        var game = page.Game;
        game.Runner.Click($"{MenuPage}/HornChange");
        Assert.Equal("Horn: press a key", Row(game.Runner, MenuPage, DrivingAction.Horn).Text);

        game.Runner.TapKey(Key.Escape);
        game.Runner.Step();
        Assert.True(game.Find("MenuCanvas/OptionsPanel").ActiveSelf);
        Assert.Equal("Horn: H", Row(game.Runner, MenuPage, DrivingAction.Horn).Text);
        // J comes after the wait was cancelled, so an unchanged label and an empty store show that
        // the row is no longer listening.
        game.Runner.TapKey(Key.J);
        Assert.Equal("Horn: H", Row(game.Runner, MenuPage, DrivingAction.Horn).Text);
        Assert.Empty(StoredKeyNames(game.Runtime.Preferences));

        game.Runner.TapKey(Key.Escape);
        game.Runner.Step();
        Assert.False(game.Find("MenuCanvas/OptionsPanel").ActiveSelf);
        Assert.True(game.Find("MenuCanvas/SettingsPanel").ActiveSelf);
    }

    /// <summary>
    /// An unusable value costs only its own binding, so Horn keeps its stored J. A clash resets the
    /// whole set it belongs to: Brake on W collides with Throttle's default W, so Horn falls back
    /// to H while the pad's Boost stays on D-pad left. Camera on A collides with Handbrake in the
    /// same way and puts Boost back to RB, leaving the keys alone.
    /// </summary>
    [Theory]
    [InlineData("\"Key Throttle\": \"Q1\"", "'Key Throttle' holds \"Q1\"", "J", "D-pad left")]
    [InlineData("\"Key Throttle\": 3", "'Key Throttle' holds \"3\"", "J", "D-pad left")]
    [InlineData("\"Key Throttle\": \"Escape\"", "'Key Throttle' holds \"Escape\"", "J", "D-pad left")]
    [InlineData("\"Key Brake\": \"W\"", "one key to two actions", "H", "D-pad left")]
    [InlineData("\"Pad Camera\": \"Start\"", "'Pad Camera' holds \"Start\"", "J", "D-pad left")]
    [InlineData("\"Pad Camera\": \"Q\"", "'Pad Camera' holds \"Q\"", "J", "D-pad left")]
    [InlineData("\"Pad Camera\": \"A\"", "one button to two actions", "J", "RB")]
    public void A_damaged_stored_binding_falls_back_to_the_default_with_a_log_line_and_sound_ones_beside_it_hold(string stored, string logged, string horn, string boost)
    {
        // The two sound bindings come first in the preference text and the damaged one is spliced
        // in last, so it must not bring a trailing comma.
        using var page = new OptionsPage("{\n  \"Key Horn\": \"J\",\n  \"Pad Boost\": \"DPadLeft\",\n  " + stored + "\n}");
        Assert.Contains(page.Game.Runtime.Log.Recent(), line => line.Message.Contains(logged));

        page.Open("Controls");
        var keys = $"{OptionsPage.Menu}/Controls/Keys";
        // Throttle and Brake show their defaults in every row, whichever entry was damaged; only
        // Horn and Boost tell how far the fallback reached.
        Assert.Equal(("Throttle: W", "Brake: S", "Horn: " + horn),
            (OptionsPage.Text(page.Runner, $"{keys}/ThrottleLabel"), OptionsPage.Text(page.Runner, $"{keys}/BrakeLabel"), OptionsPage.Text(page.Runner, $"{keys}/HornLabel")));
        page.Runner.Click($"{OptionsPage.Menu}/Controls/GamepadSection");
        var pad = $"{OptionsPage.Menu}/Controls/Gamepad";
        Assert.Equal(("Camera: Y", "Handbrake: A", "Boost: " + boost),
            (OptionsPage.Text(page.Runner, $"{pad}/CameraLabel"), OptionsPage.Text(page.Runner, $"{pad}/HandbrakeLabel"), OptionsPage.Text(page.Runner, $"{pad}/BoostLabel")));
    }
}
