using Hauler.AdNetwork;
using Hauler.Content.Data;
using Hauler.Content.Levels;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Platform;
using Hauler.Frontend;

namespace Hauler.Content.Tests.Frontend;

/// <summary>
/// The real game from its launch scene, headless, on a folder that outlives one run so a second launch finds the
/// first one's preferences. Statics of the game are cleared for each run, and the shared ad network answers at once.
/// </summary>
public sealed class FrontendGame : IDisposable
{
    private readonly GameRig _rig;

    /// <param name="gameplay">Builds "Gameplay" in place of the game's own scene, to play a build that fails.</param>
    /// <param name="levels">The level files as an install loaded them; the shipped ones when null.</param>
    public FrontendGame(string dataDirectory, HeadlessPlatform? platform = null, AdNetworkProfile profile = AdNetworkProfile.Normal, SceneBuilder? gameplay = null,
        LevelLoadResult? levels = null)
    {
        _rig = new GameRig(platform, dataDirectory);
        SharedAdNetwork.AnswerAtOnce(profile);
        if (gameplay is null)
        {
            GameScenes.Register(Runtime, GameData.Default, levels);
        }
        else
        {
            Runtime.Scenes.Register(Scenes.LaunchScene.Name, Scenes.LaunchScene.Builder(GameData.Default));
            Runtime.Scenes.Register(Scenes.MainMenuScene.Name, Scenes.MainMenuScene.Builder(GameData.Default, levels ?? LevelLoader.ShippedLevels));
            Runtime.Scenes.Register(LevelSelectionScript.GameplayScene, gameplay);
        }
    }

    public HeadlessRunner Runner => _rig.Runner;
    public HeadlessPlatform Platform => _rig.Platform;
    public Runtime Runtime => _rig.Runtime;
    public string? ActiveScene => Runtime.Scenes.ActiveScene?.Name;
    public bool LoadingPanelUp => LoadingManager.instance?.loadingPanel?.ActiveSelf == true;

    /// <summary>Loads the launch scene and steps until the main menu is up and the loading panel down.</summary>
    public void LaunchToMenu()
    {
        Runner.LoadScene(Scenes.LaunchScene.Name);
        WaitForMenu();
    }

    public void WaitForMenu() => StepUntil(() => ActiveScene == "Main Menu" && !LoadingPanelUp && Runtime.Time.FrameCount > 0, "the main menu");

    public void StepUntil(Func<bool> condition, string what, float gameSeconds = 30f) => Runner.StepUntil(condition, what, gameSeconds);

    public SceneObject Find(string path) => Runner.Find(path);

    public void Dispose()
    {
        SharedAdNetwork.TakeDown();
        _rig.Dispose();
    }
}
