using Hauler.AdNetwork;
using Hauler.Content.Data;
using Hauler.Content.Levels;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Gameplay;

/// <summary>
/// The real game launched on a fresh install, through the launch scene and the main menu into the gameplay scene at
/// a level, headless. The game's statics are cleared for each run and the shared ad network answers at once.
/// With <c>touch</c> the game runs on a touch screen: a mobile platform whose pointer is a finger.
/// </summary>
public sealed class GameplayRun : IDisposable
{
    private readonly GameRig _rig;

    /// <param name="setUp">Run on the stored preferences at the main menu, before the level is chosen.</param>
    /// <param name="atMenu">What the player does on the main menu before the level is chosen.</param>
    /// <param name="levels">The level files as an install loaded them; the shipped ones when null.</param>
    public GameplayRun(int level = 1, bool touch = false, Action<Engine.Storage.PreferenceStore, Engine.Diagnostics.Log>? setUp = null,
        Action<HeadlessRunner>? atMenu = null, LevelLoadResult? levels = null)
    {
        _rig = new GameRig(new Engine.Platform.HeadlessPlatform { IsMobilePlatform = touch });
        SharedAdNetwork.AnswerAtOnce();
        var runtime = _rig.Runtime;
        runtime.Input.IsTouchPlatform = touch;
        GameScenes.Register(runtime, GameData.Default, levels);
        Runner.OverlayCoversScreen = () => AdNetworkClient.Default.Surfaces.FullScreen is not null;

        Runner.LoadScene(LaunchScene.Name);
        StepUntil(() => ActiveScene == MainMenuScene.Name && !LoadingPanelUp, "the main menu");
        setUp?.Invoke(runtime.Preferences, runtime.Log);
        atMenu?.Invoke(Runner);
        GameManager.instance!.selectedLevel = level;
        LoadingManager.instance!.LoadScene(GameplayScene.Name, true);
        StepUntil(() => ActiveScene == GameplayScene.Name && EnviornementLoader.instance?.CurrentEnvironment is not null, "the level to load");
        Manager = GameplayManager.instance!;
    }

    public HeadlessRunner Runner => _rig.Runner;
    public Runtime Runtime => Runner.Runtime;
    public GameplayManager Manager { get; }
    public Engine.Storage.PreferenceStore Preferences => Runtime.Preferences;
    public Hauler.Gameplay.Levels Level => Manager.levels[Manager.levelNum];
    public SceneObject Truck => Manager.Trucks[Manager.selectedTruckNumber];
    public string? ActiveScene => Runtime.Scenes.ActiveScene?.Name;
    public static bool LoadingPanelUp => LoadingManager.instance?.loadingPanel?.ActiveSelf == true;

    /// <summary>Carries the truck into each of the level's gates in turn, the way a driver would pass them.</summary>
    public void CarryThroughGates()
    {
        foreach (var gate in Level.EndPoints!)
        {
            Truck.Transform.Position = gate.Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f);
            Truck.Transform.Rotation = gate.Transform.Rotation;
            Runner.Step(4);
        }
    }

    public void StepUntil(Func<bool> condition, string what, float gameSeconds = 30f) => Runner.StepUntil(condition, what, gameSeconds);

    /// <summary>Presses pause and closes the interstitial that pausing asks for, leaving the pause card up.</summary>
    public void PauseAndCloseTheAd()
    {
        Runner.Click("DrivingCanvas/PauseButton");
        CloseTheInterstitial();
    }

    /// <summary>
    /// Waits for the interstitial on its way (its cover holds the screen a second first), closes it as its close button
    /// does and waits for its cover to go.
    /// </summary>
    public void CloseTheInterstitial()
    {
        var adCover = Runner.Find("AdsManager/AdCanvas/AdLoading");
        StepUntil(() => AdNetworkClient.Default.Surfaces.FullScreen is not null || !adCover.ActiveInHierarchy, "the interstitial to open", 10f);
        AdNetworkClient.Default.CloseFullScreen();
        StepUntil(() => !adCover.ActiveInHierarchy && AdNetworkClient.Default.Surfaces.FullScreen is null, "the interstitial to close", 10f);
    }

    public void Dispose()
    {
        SharedAdNetwork.TakeDown();
        _rig.Dispose();
    }
}
