using Hauler.Content.Audio;
using Hauler.Content.Data;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Frontend;
using Hauler.Options;
using Hauler.State;

namespace Hauler.Content.Scenes;

/// <summary>
/// The first scene (build index 0): the game's name and version over the loading panel, and the long-lived managers
/// that must exist before the first screen. It runs once per launch and routes to "Main Menu".
/// </summary>
public static partial class LaunchScene
{
    public const string Name = "Launch";

    /// <summary>Above every scene's canvases; the ad overlay sits higher still.</summary>
    public const int LoadingSortOrder = 900;

    public const int LaunchSortOrder = 950;
    public const int AdOverlaySortOrder = 1000;

    public static SceneBuilder Builder(GameData data) => scene => Build(scene, data);

    public static void Build(Scene scene, GameData data)
    {
        // The sound bank takes the longest to make: it synthesises while the panels are painted.
        var sounds = Task.Run(() => GameSounds.Bank);
        AddGameManager(scene, data);
        AddAdsManager(scene, data);
        scene.CreateObject("ResolutionController").AddComponent<ResolutionController>();
        scene.CreateObject("DeviceSleep").AddComponent<DeviceSleep>();
        AddLoadingManager(scene, data);
        var prelauncher = scene.CreateObject("Prelauncher").AddComponent<PrelauncherScript>();
        prelauncher.versionText = AddTitle(scene);
#pragma warning disable RS0030 // Built once before the first frame: the sound manager needs the bank, which made itself while the panels were built.
        sounds.Wait();
#pragma warning restore RS0030
        SoundManagerPrefab.Add(scene);
    }

    private static void AddGameManager(Scene scene, GameData data)
    {
        var game = scene.CreateObject("GameManager").AddComponent<GameManager>();
        game.settings = new SettingsScriptableObject { resetData = data.ResetData };
        game.totalLevels = data.TotalLevels;
        game.RewardInLevels = [.. data.RewardInLevels];
        game.SceneObject.AddComponent<ReadingOptions>();
        game.SceneObject.AddComponent<KeyBindingOptions>();
        game.SceneObject.AddComponent<SteeringOptions>();
        game.SceneObject.AddComponent<DisplayOptions>();
    }

    // Drawn above the loading panel, which is up from the first frame: the name at the top, the version in a corner.
    private static TextLabel AddTitle(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "LaunchCanvas", LaunchSortOrder).SceneObject;
        UiKit.Text(canvas, "Title", "HAULER", UiPlace.At(UiAnchor.Top, 0f, 120f, 1200f, 160f), 140f, bold: true);
        UiKit.Text(canvas, "Tagline", "Freight across forest, desert and snow", UiPlace.At(UiAnchor.Top, 0f, 290f, 1200f, 50f), 40f, UiPalette.TextMuted);
        return UiKit.Text(canvas, "Version", "v", UiPlace.At(UiAnchor.BottomLeft, 40f, -30f, 400f, 40f), 28f, UiPalette.TextMuted, TextHorizontalAlignment.Left);
    }
}
