namespace Hauler.State;

/// <summary>
/// Every key the game keeps in the preference store, in one place. Booleans are stored as 1 and 0.
/// Fresh-install values: the ten settings keys get <see cref="SettingsScriptableObject"/>'s defaults,
/// "Levels Unlocked" and "Current Level" start at 1, "2GBcheck" is written by the resolution controller,
/// "resessionAdRequired" by the main menu and "Current Cam Index" by the chase camera; the rest start absent.
/// </summary>
public static class PreferenceKeys
{
    public const string LevelsUnlocked = "Levels Unlocked";
    public const string CurrentLevel = "Current Level";
    public const string Cash = "Cash";
    public const string AllLevelsCompleted = "All Levels Completed";
    public const string NewInstall = "New Install";
    public const string IsSoundOn = "Is Sound On";
    public const string IsMusicOn = "Is Music On";
    public const string IsSteeringControl = "Is Steering Control";
    public const string IsButtonControl = "Is Button Control";
    public const string IsTiltControl = "Is Tilt Control";
    public const string ControlNumber = "ControlNumber";
    public const string IsLeftHanded = "Is Left Handed";
    public const string IsRightHanded = "Is Right Handed";
    public const string SpeedMultiplierValueLevel = "SpeedMultiplierValueLevel";
    public const string CurrentCamIndex = "Current Cam Index";
    public const string MemoryClass = "2GBcheck";
    public const string HardcodedControlsCheck = "HardcodedControlsCheck";
    public const string RemoveAds = "removeAds";
    public const string ResessionAdRequired = "resessionAdRequired";

    /// <summary>The road map turns with the truck (1) rather than keeping north up; written only once the player first changes it.</summary>
    public const string MapHeadingUp = "Map Heading Up";

    /// <summary>"Level " + n + " Stars", with n in invariant decimal.</summary>
    public static string LevelStars(int level) => "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Stars";
}
