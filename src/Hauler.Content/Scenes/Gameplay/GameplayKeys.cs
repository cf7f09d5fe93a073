/*
 * Fills one DrivingKeys with references to widgets that are already built, so it runs after the
 * screen, the pause panel and the skip button, on the object that carries the GameplayManager.
 */
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>Wires the keyboard and gamepad shortcuts to the driving screen's buttons and panels.</summary>
internal static class GameplayKeys
{
    public static void Build(SceneObject owner, DrivingScreen screen, PausePanel pause, SceneObject[] panels, TruckReset reset)
    {
        var keys = owner.AddComponent<DrivingKeys>();
        keys.cameraButton = screen.CameraButton;
        keys.chaseCameraButton = screen.ChaseButton;
        keys.pauseButton = screen.PauseButton;
        keys.resumeButton = pause.Resume;
        keys.attachTrailerButton = screen.Touch.AttachTrailer;
        keys.seatBeltButton = screen.SeatBeltButton;
        keys.dashboard = owner.GetComponent<GameplayManager>()!.dashBoard;
        keys.truckReset = reset;
        keys.touchControls = screen.Touch.Root;
        keys.pausePanel = pause.Panel;
        // GameplayFadePanel.BuildSkip sets this button on the manager; if it has not run yet, the
        // reference is null and this line throws.
        keys.skipCutSceneButton = owner.GetComponent<GameplayManager>()!.SkipCutSceneButton!.GetComponent<Button>();
        keys.panels = panels;
    }
}
