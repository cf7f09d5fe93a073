using Hauler.Content;
using Hauler.Content.Data;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Desktop.Tests.Support;

/// <summary>The real game on a fresh install, through the launch scene and the main menu into a level until the truck is handed over, headless.</summary>
public sealed class LevelRun : IDisposable
{
    private readonly GameRig _rig = new();

    /// <param name="everyFrame">Called after every frame from the level's choice until the truck is handed over.</param>
    public LevelRun(int level, Action<HeadlessRunner>? everyFrame = null)
    {
        SharedAdNetwork.AnswerAtOnce();
        GameScenes.Register(Runtime, GameData.Default);
        Runner.LoadScene(LaunchScene.Name);
        Runner.StepUntil(() => Runtime.Scenes.ActiveScene?.Name == MainMenuScene.Name && LoadingManager.instance?.loadingPanel?.ActiveSelf != true, "the main menu");
        GameManager.instance!.selectedLevel = level;
        LoadingManager.instance!.LoadScene(GameplayScene.Name, true);
        Runner.StepUntil(() =>
        {
            everyFrame?.Invoke(Runner);
            return GameplayManager.instance?.levelNum == level && GameplayManager.instance.ControlsPanel?.ActiveSelf == true;
        }, $"level {level} to hand over the truck");
        Manager = GameplayManager.instance!;
    }

    public HeadlessRunner Runner => _rig.Runner;
    public Runtime Runtime => _rig.Runtime;
    public GameplayManager Manager { get; }
    public SceneObject Truck => Manager.Trucks[Manager.selectedTruckNumber];

    public void Dispose()
    {
        SharedAdNetwork.TakeDown();
        _rig.Dispose();
    }
}
