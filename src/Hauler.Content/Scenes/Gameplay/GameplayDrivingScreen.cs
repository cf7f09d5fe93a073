using System.Numerics;
using Hauler.Content.Props;
using Hauler.Content.Trucks;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Guidance;
using Hauler.Options;
using Hauler.Truck;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The driving screen: progress pill top-centre, pause button top-left, camera and speed-multiplier buttons on the
/// left edge, the dashboard bottom-centre, the touch controls, horn and trailer buttons, the key hint strip.
/// The top-right and bottom-right corners stay free for the banners.
/// </summary>
internal static class GameplayDrivingScreen
{
    public static readonly float[] SpeedMultipliers = [1f, 1.25f, 1.5f];
    private static readonly string[] MultiplierCaptions = ["1x", "1.25x", "1.5x"];

    public static DrivingScreen Build(SceneObject canvas, GameplayManager m, TruckRig truck, CarCameraScript follow)
    {
        var pill = UiKit.Card(canvas, "CheckpointInfo", UiPlace.At(UiAnchor.Top, 0f, 24f, 260f, 92f), cornerRadius: 46f).SceneObject;
        pill.SetActive(false);
        m.CheckPointInfoPanel = pill;
        m.CheckPointPickedText = UiKit.Text(pill, "Progress", "0/0", UiKit.Fill(), 56f, bold: true);

        var pauseButton = UiKit.IconButton(canvas, "PauseButton", GameplaySprites.Pause, UiPlace.At(UiAnchor.TopLeft, 40f, 30f, 130f, 130f), m.PauseGame);
        pauseButton.SceneObject.SetActive(false);
        m.pauseBtn = pauseButton.SceneObject;

        m.CameraButton = UiKit.IconButton(canvas, "CameraButton", GameplaySprites.Camera, UiPlace.At(UiAnchor.TopLeft, 40f, 200f, 130f, 130f), caption: "");
        NameKey(m.CameraButton, "{Camera}");
        var chaseButton = BuildChaseButton(canvas, follow);
        BuildSpeedMultiplier(canvas, m);
        var dashboard = GameplayDashboard.Build(canvas, m, truck);
        var controls = UiKit.Panel(canvas, "Controls");
        m.ControlsPanel = controls;
        // The controls are back (level start, end of a mid cut scene): the touch controls lay out their steering again.
        controls.AddComponent<ShownEvent>().OnShown.AddListener(m.GamePlayButtonsON);
        var touch = GameplayTouchControls.Build(controls, m);
        BuildControlModeButton(touch.Root, m);
        GameplayDashboard.BuildBeltAndStart(controls, m, dashboard);
        var (hints, hintsLane) = BuildKeyHints(canvas);
        m.TutorialIndicators = [hints];
        canvas.AddComponent(new HudClearOfGates { cards = [pill.AddComponent<CanvasGroup>(), hintsLane], signName = CheckpointGate.SignName });
        return new DrivingScreen(pauseButton, m.CameraButton, chaseButton, m.SeatBeltButton!.GetComponent<Button>()!, touch);
    }

    /// <summary>Widgets outside the controls panel that serve only the driver: they come and go with it.</summary>
    public static void ShowWithControls(GameplayManager m, params SceneObject[] widgets)
    {
        var groups = new CanvasGroup[widgets.Length];
        for (var i = 0; i < widgets.Length; i++)
        {
            groups[i] = widgets[i].AddComponent<CanvasGroup>();
            ShownWithDrivingControls.Show(groups[i], false);
        }
        m.ControlsPanel!.AddComponent(new ShownWithDrivingControls { groups = groups });
    }

    /// <summary>
    /// The touch screen's swap between steering wheel and arrow buttons: it shows the icon of the mode a press
    /// changes to, so the steering icon is on screen while the arrows are in use and the other way round.
    /// </summary>
    private static void BuildControlModeButton(SceneObject touchRoot, GameplayManager m)
    {
        var button = UiKit.IconButton(touchRoot, "ControlModeButton", UiIcons.ArrowButtons, UiPlace.At(UiAnchor.TopLeft, 210f, 30f, 130f, 130f), m.SetMobileControllerInGame);
        m.ArrowIconForControlButton = button.Transform.Find("Icon")!.SceneObject;
        var steering = UiKit.Image(button.SceneObject, "SteeringIcon", UiKit.Fill(), UiIcons.SteeringWheel);
        steering.RectTransform!.Stretch(130f * 0.22f);
        steering.SceneObject.SetActive(false);
        m.SteeringIconForControlButton = steering.SceneObject;
    }

    /// <summary>
    /// The caption under an icon button names its key or pad button, the player's choice, and nothing on a touch screen.
    /// It sits on the open scene, not on a card, so it is outlined to read over bright ground.
    /// </summary>
    private static void NameKey(Button button, string template)
    {
        var caption = button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        caption.Outline = UiPalette.TextOutline;
        button.SceneObject.AddComponent(new BoundLabel { label = caption, template = template, padTemplate = template, touchText = "" });
    }

    /// <summary>Beside the camera button: brings up the follow camera, then steps through its presets.</summary>
    private static Button BuildChaseButton(SceneObject canvas, CarCameraScript follow)
    {
        var button = UiKit.IconButton(canvas, "ChaseCameraButton", GameplaySprites.Chase, UiPlace.At(UiAnchor.TopLeft, 260f, 200f, 130f, 130f), caption: "");
        NameKey(button, "{ChaseCamera}");
        var chase = button.SceneObject.AddComponent<ChaseCameraButton>();
        chase.chaseView = GameplayViews.FollowView;
        chase.chase = follow;
        button.OnClick.AddListener(chase.Press);
        return button;
    }

    private static void BuildSpeedMultiplier(SceneObject canvas, GameplayManager m)
    {
        // Below the camera button's caption and clear of the road map under it.
        var bg = UiKit.Card(canvas, "SpeedMultiplier", UiPlace.At(UiAnchor.TopLeft, 40f, 400f, 130f, 330f)).SceneObject;
        m.SpeedMultiplierMainBg = bg;
        m.SpeedMultiplierSelected = GameplaySprites.MultiplierSelected;
        m.SpeedMultiplierUnSelected = GameplaySprites.MultiplierUnselected;
        var buttons = new SceneObject[SpeedMultipliers.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = i;
            var place = UiPlace.At(UiAnchor.Top, 0f, 12f + i * 106f, 110f, 96f);
            var image = UiKit.Image(bg, "Multiplier" + i, place, GameplaySprites.MultiplierUnselected, raycastTarget: true);
            image.PreserveAspect = false;
            var button = image.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            UiKit.AddClickSound(button);
            button.OnClick.AddListener(() => m.SpeedMultiplierVal(index));
            UiKit.Text(image.SceneObject, "Label", MultiplierCaptions[i], UiKit.Fill(), 32f, bold: true);
            buttons[i] = image.SceneObject;
        }
        m.SpeedMultiplierButtons = buttons;
    }

    // The strip sits in a lane of its own, whose group gives way to a gate's sign while the strip's own group fades it out.
    private static (SceneObject Strip, CanvasGroup Lane) BuildKeyHints(SceneObject canvas)
    {
        const string keys = "{Throttle}/{Brake} drive · {SteerLeft}/{SteerRight} steer · {Handbrake} handbrake · {StartEngine} engine · {SeatBelt} belt · {Camera} camera · {ChaseCamera} chase · Esc pause";
        // 50 high: the camera buttons start at 200, and a strip reaching them reads as part of them.
        var lane = UiKit.Widget(canvas, "KeyHintsLane", UiPlace.At(UiAnchor.Top, 0f, 136f, 1460f, 50f));
        var laneGroup = lane.AddComponent<CanvasGroup>();
        laneGroup.BlocksRaycasts = false;
        var strip = UiKit.Card(lane, "KeyHints", UiKit.Fill(), cornerRadius: 25f).SceneObject;
        var text = UiKit.Text(strip, "Text", "", UiKit.Fill(), 32f);
        var group = strip.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // The strip starts hidden, so the behaviour that shows it lives on the canvas.
        var hint = canvas.AddComponent<KeyHintStrip>();
        hint.strip = strip;
        hint.group = group;
        hint.label = text;
        hint.keysText = keys;
        hint.gamepadText = "RT/LT drive · stick steer · {Handbrake} handbrake · {StartEngine} engine · {Camera} camera · {ChaseCamera} chase · {Horn} horn · Start pause";
        strip.SetActive(false);
        return (strip, laneGroup);
    }
}
