/*
 * Shows the version line, makes sure the saved count of unlocked levels is a whole number of at
 * least 1, and then asks the loading manager for the main menu. It all runs once in OnStart, and
 * the scene load comes last so that the menu starts with the keys already in place.
 */
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.State;

namespace Hauler.Frontend;

/// <summary>The launch scene's first frame: the version line, the level-progress keys, then the main menu.</summary>
public sealed class PrelauncherScript : Behaviour
{
    public const string MainMenuScene = "Main Menu";

    public TextLabel? versionText;

    protected override void OnStart()
    {
        if (versionText is not null)
            versionText.Text = VersionLine(Runtime.Platform);
        // A missing key gets level 1 for both keys. A stored number of 1 or more is left alone,
        // and a repair touches only the unlocked count.
        if (!Preferences.HasKey(PreferenceKeys.LevelsUnlocked))
        {
            Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 1);
            Preferences.SetInt(PreferenceKeys.CurrentLevel, 1);
        }
        else if (!Preferences.IsInt(PreferenceKeys.LevelsUnlocked) || Preferences.GetInt(PreferenceKeys.LevelsUnlocked) < 1)
        {
            RepairLevelsUnlocked();
        }
        LoadingManager.instance?.LoadScene(MainMenuScene, false);
    }

    private static string VersionLine(Hauler.Engine.Platform.IPlatform platform)
    {
        var line = "v " + platform.ApplicationVersion;
        return platform.BuildCommit.Length == 0 ? line : $"{line} ({platform.BuildCommit})";
    }

    // Level 1 is always playable: a value below 1, or text, would lock every level.
    private void RepairLevelsUnlocked()
    {
        // Read before the overwrite below, because the warning quotes the old value.
        var found = Preferences.IsString(PreferenceKeys.LevelsUnlocked)
            ? $"the text \"{Preferences.GetString(PreferenceKeys.LevelsUnlocked)}\""
            : Preferences.GetInt(PreferenceKeys.LevelsUnlocked).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 1);
        Log.Warning($"\"{PreferenceKeys.LevelsUnlocked}\" held {found}, which locks every level: set to 1.");
    }
}
