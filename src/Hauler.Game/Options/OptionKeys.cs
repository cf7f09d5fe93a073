namespace Hauler.Options;

/// <summary>
/// Preference keys of the second settings page. Each is written only when the player changes its value, so a fresh
/// install stores none of them.
/// </summary>
public static class OptionKeys
{
    public const string MasterVolume = "Master Volume";
    public const string MusicVolume = "Music Volume";
    public const string EffectsVolume = "Effects Volume";
    public const string RadioVolume = "Radio Volume";

    /// <summary>1 shows the dashboard's speed in mph, 0 in km/h.</summary>
    public const string SpeedInMph = "Speed In Mph";
}
