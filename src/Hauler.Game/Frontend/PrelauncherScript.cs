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
            versionText.Text = "v " + Runtime.Platform.ApplicationVersion;
        if (!Preferences.HasKey(PreferenceKeys.LevelsUnlocked))
        {
            Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 1);
            Preferences.SetInt(PreferenceKeys.CurrentLevel, 1);
        }
        LoadingManager.instance?.LoadScene(MainMenuScene, false);
    }
}
