using Hauler.Content.Levels;
using Hauler.Content.Scenes.Gameplay;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Options;

namespace Hauler.Content.Scenes;

/// <summary>
/// The gameplay scene (build index 2): the controller with every binding it reads, the environment loader with the
/// three environment templates, the level table, the truck, the views, the driving screen and its panels.
/// The loading panel of the loading manager is still up when it starts; the level's load step takes it down.
/// </summary>
public static class GameplayScene
{
    public const string Name = GameplayManager.GameplayScene;

    public const int ScreenSortOrder = 10;

    public static SceneBuilder Builder(LevelLoadResult levels) => scene => Build(scene, levels);

    public static void Build(Scene scene, LevelLoadResult levels)
    {
        var managerObject = scene.CreateObject("GameplayManager");
        var manager = managerObject.AddComponent<GameplayManager>();
        manager.completePanelDelay = 1.5f;
        manager.failPanelDelay = 1f;
        managerObject.AddComponent<VehicleHookBinding>();

        var world = GameplayWorld.Build(scene, manager, levels);
        var truck = GameplayTrucks.Build(scene, manager);
        // The mirror is a view too: at night it must show the night sky and fog, not the default day blue.
        world.Cameras.Add(truck.MirrorCamera.GetComponent<Engine.Rendering.Camera>()!);
        var canvas = UiKit.Canvas(scene, "DrivingCanvas", ScreenSortOrder).SceneObject;
        GameplayFadePanel.BuildFade(canvas, manager);
        var follow = GameplayViews.Build(scene, manager, truck, world);
        var screen = GameplayDrivingScreen.Build(canvas, manager, truck, follow);
        var roadMap = GameplayRoadMap.Build(canvas, world);
        GameplayRoute.Build(scene, roadMap, world);
        var missions = GameplayMissions.Build(scene, manager, truck, screen, world);
        var reset = managerObject.AddComponent<TruckReset>();
        reset.manager = manager;
        reset.trailer = missions.trailer;
        GameplayWorld.BindCameras(world);
        var radio = GameplayRadio.Build(canvas);
        GameplayDrivingScreen.ShowWithControls(manager, screen.CameraButton.SceneObject, screen.ChaseButton.SceneObject, radio.SceneObject, roadMap.SceneObject);
        GameplayLevelIntro.Build(canvas, world);
        AddHudScale(canvas, screen.Touch.Thumbs);
        GameplayFadePanel.BuildSkip(canvas, manager);
        GameplayCaptions.Build(canvas);
        var pause = GameplayPausePanel.Build(canvas, manager, reset);
        var complete = GameplayCompletePanel.Build(canvas, manager);
        var fail = GameplayFailPanel.Build(canvas, manager);
        GameplayCelebration.Build(manager, truck);
        GameplayKeys.Build(managerObject, screen, pause, [complete, fail, pause.Options], reset);
    }

    // The read-outs grow with the player's choice, and the belt and push-start buttons with the dashboard they sit on. The
    // buttons down the left edge and the road map below them already fill that edge, and the key hint and hitch strips
    // under the progress pill already reach the buttons, so they keep their size, as do the cards built after this. The
    // touch wheel and pedals keep theirs too, so the dashboard between them grows only into the room they leave.
    private static readonly string[] ReadOuts = ["CheckpointInfo", "Dashboard", "Controls/DashboardButtons", "StartEngineIndicator", "LevelIntro", "Radio"];

    private static void AddHudScale(SceneObject canvas, RectTransform[] thumbs)
    {
        var roots = new RectTransform[ReadOuts.Length];
        for (var i = 0; i < roots.Length; i++)
        {
            roots[i] = canvas.Transform.Find(ReadOuts[i])?.SceneObject.GetComponent<RectTransform>()
                ?? throw new InvalidOperationException($"The driving screen has no read-out '{ReadOuts[i]}' to size.");
        }
        canvas.AddComponent(new HudScale { roots = roots, keepClearOf = thumbs, leastTextSize = UiKit.MinFontSize });
    }
}
