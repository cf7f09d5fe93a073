namespace Hauler.Options;

/// <summary>
/// Preference keys of the second settings page. Each is written only when the player changes its value, so a fresh
/// install stores none of them. The volumes keep theirs in <see cref="PlayerVolumes.Keys"/>.
/// </summary>
public static class OptionKeys
{
    /// <summary>1 shows the dashboard's speed in mph, 0 in km/h.</summary>
    public const string SpeedInMph = "Speed In Mph";

    /// <summary>Per cent of the truck's own rate at which keyboard steering turns in.</summary>
    public const string SteerSensitivity = "Steer Sensitivity";

    /// <summary>Per cent of the truck's own rate at which keyboard steering goes back to centre.</summary>
    public const string SteerReturn = "Steer Return";

    /// <summary>Per cent of the stick's travel that does not steer.</summary>
    public const string StickDeadZone = "Stick Dead Zone";

    /// <summary>1 turns the orbit camera the other way for the same drag.</summary>
    public const string InvertOrbit = "Invert Orbit";
}
