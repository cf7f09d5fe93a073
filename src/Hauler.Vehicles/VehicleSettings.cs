namespace Hauler.Vehicles;

/// <summary>The package's global settings, set by the game at each level start.</summary>
public static class VehicleSettings
{
    /// <summary>Whether the player drives by keys and gamepad or by the touch controls.</summary>
    public static ControllerType ControllerType { get; set; } = ControllerType.Keyboard;

    /// <summary>Which touch controls steer when <see cref="ControllerType"/> is mobile.</summary>
    public static MobileControlMode MobileControlMode { get; set; } = MobileControlMode.SteeringWheel;

    /// <summary>The dashboard's speed unit, the player's choice.</summary>
    public static SpeedUnit SpeedUnit { get; set; } = SpeedUnit.Kmh;
}
