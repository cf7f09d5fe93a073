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

    /// <summary>How fast keyboard steering turns in, as a factor of the truck's own rate: the player's choice.</summary>
    public static float SteerSensitivity { get; set; } = 1f;

    /// <summary>How fast keyboard steering goes back to centre, as a factor of the truck's own rate: the player's choice.</summary>
    public static float SteerReturn { get; set; } = 1f;

    /// <summary>Stick deflections nearer centre than this do not steer; beyond it the stick's travel is spread over the full lock.</summary>
    public static float StickDeadZone { get; set; } = DefaultStickDeadZone;

    /// <summary>The stick's dead zone on a fresh install.</summary>
    public const float DefaultStickDeadZone = 0.15f;

    /// <summary>0 inside <see cref="StickDeadZone"/>; beyond it the rest of the stick's travel spreads from 0 to 1, so the edge does not jump.</summary>
    public static float OutsideDeadZone(float stick)
    {
        var size = MathF.Abs(stick);
        if (size <= StickDeadZone || StickDeadZone >= 1f)
            return 0f;
        return MathF.CopySign(MathF.Min(1f, (size - StickDeadZone) / (1f - StickDeadZone)), stick);
    }
}
