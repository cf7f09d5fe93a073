namespace Hauler.Vehicles;

/// <summary>The package's global settings, set by the game at each level start.</summary>
public static class VehicleSettings
{
    public static ControllerType ControllerType { get; set; } = ControllerType.Keyboard;

    public static MobileControlMode MobileControlMode { get; set; } = MobileControlMode.SteeringWheel;

    /// <summary>The dashboard's speed unit, the player's choice.</summary>
    public static SpeedUnit SpeedUnit { get; set; } = SpeedUnit.Kmh;
}
