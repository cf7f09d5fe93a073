/*
 * Plays level 1 headless, starts the engine, pauses, and walks the pause card and its settings
 * page with either the arrow and letter keys or the D-pad. MoveAround does the walking, once on
 * the card, once on the settings page and once after Escape, and the dashboard's gear label must
 * still read D. Both rows then share one keyboard check: a Down held across the resume does
 * nothing until it is released and pressed anew.
 */
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Vehicles;
using Hauler.Content.Tests.Gameplay;

namespace Hauler.Content.Tests.Flows;

/// <summary>The arrows, W/S and the D-pad that move through the pause card and its settings page never drive the truck.</summary>
public sealed class PausedMenuInputTests
{
    /// <summary>
    /// Ends on Down, the key that turns the gear label to R at the end of the test, so no later Up
    /// or W can hide a press that leaked through.
    /// </summary>
    private static readonly Key[] MenuKeys = [Key.Up, Key.Left, Key.Right, Key.W, Key.S, Key.Down];

    private static readonly GamepadButton[] MenuButtons =
        [GamepadButton.DPadDown, GamepadButton.DPadUp, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.DPadDown];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_through_the_pause_menus_leaves_the_gear_and_the_wheel_alone_even_with_a_key_held_through_resume(bool gamepad)
    {
        using var run = new GameplayRun(level: 1);
        var input = run.Runtime.Input;
        input.SetGamepadConnected(gamepad);
        run.StepUntil(() => run.Manager.pauseBtn!.ActiveInHierarchy, "the pause button", 5f);
        run.Runner.TapKey(Key.E);
        var truck = run.Truck.GetComponent<VehicleController>()!;
        run.StepUntil(() => truck.EngineRunning, "the engine to run", 5f);
        var gear = run.Runtime.Scenes.ActiveScene!.FindComponent<DashboardDisplay>(includeInactive: true)!.GearLabel!;

        run.PauseAndCloseTheAd();
        MoveAround(run, gamepad);
        run.Runner.Click("DrivingCanvas/PausePanel/Card/More");
        MoveAround(run, gamepad);
        run.Runner.TapKey(Key.Escape);
        MoveAround(run, gamepad);
        Assert.Equal("D", gear.Text);

        // Down is still held from the menu when the game resumes: it counts only once let go and pressed again.
        run.Runner.PressKey(Key.Down);
        // The game must see Down go down in a frame while still paused; otherwise the press would
        // count as a new one after the resume.
        run.Runner.Step();
        run.Runner.TapKey(Key.Escape);
        Assert.False(run.Manager.IsPaused);
        run.Runner.StepSeconds(1f);
        Assert.Equal(("D", 0f, 0f, 0f), (gear.Text, truck.SteerInput, truck.ThrottleInput, truck.BrakeInput));

        run.Runner.ReleaseKey(Key.Down);
        // The release needs a frame of its own, or the next press would look like the same hold.
        run.Runner.Step();
        run.Runner.PressKey(Key.Down);
        run.Runner.StepSeconds(0.5f);
        Assert.Equal("R", gear.Text);
    }

    private static void MoveAround(GameplayRun run, bool gamepad)
    {
        if (!gamepad)
        {
            foreach (var key in MenuKeys)
                run.Runner.TapKey(key);
            return;
        }
        var input = run.Runtime.Input;
        foreach (var button in MenuButtons)
        {
            input.SetGamepadButton(button, true);
            run.Runner.Step();
            input.SetGamepadButton(button, false);
            run.Runner.Step();
        }
    }
}
