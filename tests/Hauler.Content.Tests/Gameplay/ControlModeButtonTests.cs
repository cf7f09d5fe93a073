/*
 * Clicks the touch control-mode button once and checks that the stored mode string, the static
 * control mode and the two icons all change together. The icon on show is that of the mode a click
 * leads to, so the arrows are up before the switch to buttons.
 */
using Hauler.State;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Gameplay;

public sealed class ControlModeButtonTests
{
    [Fact]
    public void The_touch_control_mode_button_swaps_wheel_and_arrows_and_shows_the_mode_it_changes_to()
    {
        using var run = new GameplayRun();
        // This setting is static and outlives the run, so the finally block puts Keyboard back
        // even when an assertion fails.
        VehicleSettings.ControllerType = ControllerType.Mobile;
        try
        {
            PressTheButton(run);
        }
        finally
        {
            VehicleSettings.ControllerType = ControllerType.Keyboard;
        }
    }

    private static void PressTheButton(GameplayRun run)
    {
        var m = run.Manager;
        run.Runner.Step(2);
        Assert.Equal("100", run.Preferences.GetString(PreferenceKeys.ControlNumber));
        Assert.True(m.ArrowIconForControlButton!.ActiveSelf);
        Assert.False(m.SteeringIconForControlButton!.ActiveSelf);

        run.Runner.Click(m.ArrowIconForControlButton.Transform.Parent!.Path);
        run.Runner.Step();

        Assert.Equal("010", run.Preferences.GetString(PreferenceKeys.ControlNumber));
        Assert.Equal(MobileControlMode.Buttons, VehicleSettings.MobileControlMode);
        Assert.False(m.ArrowIconForControlButton.ActiveSelf);
        Assert.True(m.SteeringIconForControlButton.ActiveSelf);
    }
}
