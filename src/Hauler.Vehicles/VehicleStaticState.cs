namespace Hauler.Vehicles;

/// <summary>The package's global state: its settings, the game's hooks and the static events.</summary>
public static class VehicleStaticState
{
    /// <summary>Puts every static of the package back as a fresh process has it, for a new runtime in the same process.</summary>
    public static void Reset()
    {
        VehicleSettings.ControllerType = ControllerType.Keyboard;
        VehicleSettings.MobileControlMode = MobileControlMode.SteeringWheel;
        VehicleSettings.SpeedUnit = SpeedUnit.Kmh;
        VehicleSettings.SteerSensitivity = 1f;
        VehicleSettings.SteerReturn = 1f;
        VehicleSettings.StickDeadZone = VehicleSettings.DefaultStickDeadZone;
        KeyBindings.Map.ResetToDefaults();
        GamepadBindings.Map.ResetToDefaults();
        VehicleHooks.Clear();
        VehicleController.ResetNotifications();
        DashboardDisplay.ResetNotifications();
    }
}
