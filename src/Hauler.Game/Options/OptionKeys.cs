namespace Hauler.Options;

/// <summary>
/// Preference keys of the second settings page. Each is written only when the player changes its value, so a fresh
/// install stores none of them. The volumes keep theirs in <see cref="PlayerVolumes.Keys"/>.
/// </summary>
public static class OptionKeys
{
    /// <summary>1 shows the dashboard's speed in mph, 0 in km/h.</summary>
    public const string SpeedInMph = "Speed In Mph";
}
