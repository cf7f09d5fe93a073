using Hauler.Content.Trucks;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>What helps the driver couple the trailer: the hint and "ready to couple" card under the progress pill, and the coupling view.</summary>
internal static class GameplayHitch
{
    /// <summary>Above the chase views, so the coupling view draws while it is on.</summary>
    public const float ViewDepth = 5f;

    public static void Build(Scene scene, GameplayManager m, TruckRig truck, TrailerController trailer, DrivingScreen screen, GameplayWorldParts world)
    {
        var canvas = screen.PauseButton.SceneObject.Transform.Parent!.SceneObject;
        var card = UiKit.Card(canvas, "HitchCue", UiPlace.At(UiAnchor.Top, 0f, 136f, 1040f, 72f), cornerRadius: 36f);
        var label = UiKit.Text(card.SceneObject, "Text", "", UiKit.Fill(), 36f, bold: true);
        card.SceneObject.SetActive(false);
        var cue = canvas.AddComponent<HitchCue>();
        cue.trailer = trailer;
        cue.panel = card.SceneObject;
        cue.background = card;
        cue.label = label;
        cue.attachButtonImage = screen.Touch.AttachTrailer.GetComponent<Image>();

        var rig = scene.CreateObject("HitchView");
        var view = rig.CreateChild("Camera");
        var camera = view.AddComponent<Camera>();
        camera.Far = 1500f;
        camera.FieldOfView = 55f;
        camera.Depth = ViewDepth;
        world.Cameras.Add(camera);
        var hitchCamera = rig.AddComponent<HitchCamera>();
        hitchCamera.trailer = trailer;
        hitchCamera.truck = truck.Vehicle;
        hitchCamera.view = view;
        hitchCamera.chaseViews = [m.camsTruck1[GameplayViews.ChaseView], m.camsTruck1[GameplayViews.FollowView]];
    }
}
