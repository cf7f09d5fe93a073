/*
 * Boots the game headless with touch input and plays its way to a loaded level, then hands tests
 * the runner, the gameplay manager and the truck. The constructor clears the statics before it
 * builds the runtime, registers the scenes before it loads one, and uses StepUntil to wait out
 * each load. Dispose takes this down again and clears the statics once more, because they outlive
 * the run.
 */
using Hauler.AdNetwork;
using Hauler.Ads;
using Hauler.Audio;
using Hauler.Content.Data;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Platform;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Touch;

/// <summary>
/// The real game on a touch screen (a mobile platform whose pointer is a finger), headless, from the launch scene
/// into level 1. The game's statics are cleared for each run and the shared ad network answers at once.
/// </summary>
public sealed class TouchGameplayRun : IDisposable
{
    private const string EmptyScene = "Empty";
    private readonly TempDataDirectory _dir = new();

    public TouchGameplayRun()
    {
        // The waits below look at these singletons, so one left by an earlier run could satisfy
        // them too soon.
        ResetStatics();
        AdNetworkClient.Default.Latency = TimeSpan.Zero;
        AdNetworkClient.Default.Profile = AdNetworkProfile.Normal;
        AdNetworkClient.Default.CloseFullScreen();
        var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = _dir.Path,
            LogToConsole = false,
            Platform = new HeadlessPlatform { IsMobilePlatform = true },
        });
        runtime.Input.IsTouchPlatform = true;
        runtime.Scenes.BuildInBackground = false;
        GameScenes.Register(runtime, GameData.Default);
        // Gives Dispose something to switch to, so that the gameplay scene can be left while the
        // runtime still works.
        runtime.Scenes.Register(EmptyScene, _ => { });
        Runner = new HeadlessRunner(runtime);

        Runner.LoadScene(LaunchScene.Name);
        // Comparing with "not true" also accepts a missing loading manager or panel, so only a
        // panel that is showing holds up the wait.
        StepUntil(() => runtime.Scenes.ActiveScene?.Name == MainMenuScene.Name && LoadingManager.instance?.loadingPanel?.ActiveSelf != true, "the main menu");
        // The level is chosen before the gameplay scene is loaded, since the load depends on it.
        GameManager.instance!.selectedLevel = 1;
        LoadingManager.instance!.LoadScene(GameplayScene.Name, true);
        StepUntil(() => runtime.Scenes.ActiveScene?.Name == GameplayScene.Name && EnviornementLoader.instance?.CurrentEnvironment is not null, "the level to load");
        // Taken once: if the level is restarted, this property keeps the manager of the first
        // load.
        Manager = GameplayManager.instance!;
    }

    public HeadlessRunner Runner { get; }
    public GameplayManager Manager { get; }
    public SceneObject Truck => Manager.Trucks[Manager.selectedTruckNumber];

    public void StepUntil(Func<bool> condition, string what, float gameSeconds = 30f)
    {
        // The limit is counted in game time and turned into frames: at 0.02 seconds a frame, 30
        // seconds would be 1500 steps.
        var frames = (int)(gameSeconds / Runner.FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Runner.Step();
            // A short real pause every eighth frame gives work on other threads time to finish, as
            // game time runs faster than the clock.
            if (i % 8 == 0)
                Thread.Sleep(1);
        }
        // Checked again because the loop also ends when the frames run out; a condition met by the
        // very last step still counts.
        if (!condition())
            throw new TimeoutException($"Timed out after {gameSeconds} s of game time waiting for {what}.");
    }

    public void Dispose()
    {
        AdNetworkClient.Default.CloseFullScreen();
        // The scene is left before the runner is disposed and the statics are cleared, so its
        // teardown still finds both. The data directory goes last, after the runtime that was
        // given it.
        Runner.LoadScene(EmptyScene);
        Runner.Dispose();
        ResetStatics();
        _dir.Dispose();
    }

    private static void ResetStatics()
    {
        GameManager.instance = null;
        AdsManagerNew.Instance = null;
        // A path that is not there keeps the host machine's memory figures out of the run.
        AdsManagerNew.memoryInfoPath = "/nonexistent/meminfo";
        LoadingManager.instance = null;
        LevelSelectionScript.instance = null;
        LevelSelectionScript.loadLevelselect = false;
        MainMenuManager.instance = null;
        SoundManager.instance = null;
        GameplayManager.instance = null;
        GameplayManager.CheckPointNumber = 0;
        EnviornementLoader.instance = null;
    }
}
