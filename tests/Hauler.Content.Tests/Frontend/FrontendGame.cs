using Hauler.TestSupport;
using Hauler.AdNetwork;
using Hauler.Ads;
using Hauler.Audio;
using Hauler.Content.Data;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Platform;
using Hauler.Frontend;
using Hauler.State;

namespace Hauler.Content.Tests.Frontend;

/// <summary>
/// The real game from its launch scene, headless, on a folder that outlives one run so a second launch finds the
/// first one's preferences. Statics of the game are cleared for each run, and the shared ad network answers at once.
/// </summary>
public sealed class FrontendGame : IDisposable
{
    /// <param name="gameplay">Builds "Gameplay" in place of the game's own scene, to play a build that fails.</param>
    public FrontendGame(string dataDirectory, HeadlessPlatform? platform = null, AdNetworkProfile profile = AdNetworkProfile.Normal, SceneBuilder? gameplay = null)
    {
        GameStatics.Reset();
        AdNetworkClient.Default.Latency = TimeSpan.Zero;
        AdNetworkClient.Default.SlowLatency = TimeSpan.FromSeconds(30);
        AdNetworkClient.Default.Profile = profile;
        AdNetworkClient.Default.CloseFullScreen();
        Platform = platform ?? new HeadlessPlatform();
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, LogToConsole = false, Platform = Platform });
        runtime.Scenes.BuildInBackground = false;
        if (gameplay is null)
        {
            GameScenes.Register(runtime, GameData.Default);
        }
        else
        {
            runtime.Scenes.Register(Scenes.LaunchScene.Name, Scenes.LaunchScene.Builder(GameData.Default));
            runtime.Scenes.Register(Scenes.MainMenuScene.Name, Scenes.MainMenuScene.Builder(GameData.Default));
            runtime.Scenes.Register(LevelSelectionScript.GameplayScene, gameplay);
        }
        Runner = new HeadlessRunner(runtime);
    }

    public HeadlessRunner Runner { get; }
    public HeadlessPlatform Platform { get; }
    public Runtime Runtime => Runner.Runtime;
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

    // The full-screen-ad event and the shared ad network outlive this runtime: unloading the scene takes its screens off
    // the event, and its banners are taken down so the next run sees only its own.
    public void Dispose()
    {
        AdNetworkClient.Default.CloseFullScreen();
        AdsManagerNew.Instance?.largeBannerView?.Destroy();
        AdsManagerNew.Instance?.smallBannerView?.Destroy();
        if (Runtime.Scenes.IndexOf(EmptyScene) < 0)
            Runtime.Scenes.Register(EmptyScene, _ => { });
        Runner.LoadScene(EmptyScene);
        Runner.Dispose();
    }

    private const string EmptyScene = "Empty";
}
