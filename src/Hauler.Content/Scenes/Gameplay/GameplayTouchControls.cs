using System.Numerics;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Options;
using Hauler.Vehicles;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The on-screen controls under the controls panel: steering wheel or arrows between the road map and the dashboard, pedals at the
/// right kept left of the large banner, horn above them; the attach-trailer button, which the keyboard uses too.
/// </summary>
internal static class GameplayTouchControls
{
    public static TouchWidgets Build(SceneObject controls, GameplayManager m)
    {
        var touch = UiKit.Panel(controls, "Touch");
        var touchControls = touch.AddComponent<TouchControls>();
        BuildLookPad(touch);

        var wheel = UiKit.Image(touch, "SteeringWheel", UiPlace.At(UiAnchor.BottomLeft, 355f, -40f, 280f, 280f), GameplaySprites.SteeringWheel, UiPalette.Text.WithAlpha(0.85f), raycastTarget: true);
        touchControls.SteeringWheel = wheel.SceneObject.AddComponent<SteeringWheelWidget>();
        // Widgets draw unrotated, so a dot riding the rim shows how far the wheel is turned.
        var knob = UiKit.Image(wheel.SceneObject, "Knob", UiPlace.At(UiAnchor.Center, 0f, -112f, 48f, 48f), UiIcons.Dot, UiPalette.Accent);
        touchControls.SteeringWheel.Knob = knob.RectTransform;

        var arrows = UiKit.Widget(touch, "Arrows", UiPlace.At(UiAnchor.BottomLeft, 355f, -60f, 280f, 140f));
        touchControls.ArrowButtons = arrows;
        touchControls.LeftArrow = Hold(arrows, "Left", UiIcons.ArrowLeft, UiPlace.At(UiAnchor.Left, 0f, 0f, 140f, 140f));
        touchControls.RightArrow = Hold(arrows, "Right", UiIcons.ArrowRight, UiPlace.At(UiAnchor.Right, 0f, 0f, 140f, 140f));

        touchControls.BrakePedal = Pedal(touch, "Brake", 1300f, BrakeTint);
        touchControls.GasPedal = Pedal(touch, "Gas", 1450f, GasTint);
        var race = touchControls.GasPedal.SceneObject.AddComponent<EventTrigger>();
        race.AddListener(EventTriggerType.PointerDown, _ => m.EngineStartByPressingRaceButton());
        touchControls.Handbrake = Hold(touch, "Handbrake", UiIcons.Dot, UiPlace.At(UiAnchor.BottomLeft, 1300f, -290f, 140f, 140f), "Handbrake");

        var horn = UiKit.IconButton(touch, "Horn", GameplaySprites.Horn, UiPlace.At(UiAnchor.BottomLeft, 1450f, -290f, 140f, 140f), m.Horn);
        var attach = UiKit.Button(controls, "AttachTrailer", "", UiPlace.At(UiAnchor.BottomLeft, 1300f, -450f, 290f, 100f), fontSize: 36f);
        attach.SceneObject.AddComponent<CanvasGroup>();
        // The hitch cue names the pad's button; the button's own width holds only a key's name.
        attach.SceneObject.AddComponent(new BoundLabel
        {
            label = attach.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true),
            template = "Attach ({AttachTrailer})",
            padTemplate = "Attach",
            touchText = "Attach",
        });
        m.AttachTrailer = attach.SceneObject;
        RectTransform[] thumbs = [wheel.RectTransform!, arrows.GetComponent<RectTransform>()!, Rect(touchControls.BrakePedal), Rect(touchControls.GasPedal),
            Rect(touchControls.Handbrake), horn.GetComponent<RectTransform>()!];
        return new TouchWidgets(touch, horn, attach, thumbs);
    }

    /// <summary>
    /// The look pad: an unseen area over the whole screen where a finger's drag turns the orbit camera. It has a canvas of
    /// its own under the driving screen's, so every control there takes its own touches first.
    /// </summary>
    private static void BuildLookPad(SceneObject touch)
    {
        var canvas = UiKit.Canvas(touch, "LookPadCanvas", GameplayScene.ScreenSortOrder - 1).SceneObject;
        var pad = UiKit.Image(canvas, "LookPad", UiKit.Fill(), null, Color.White.WithAlpha(0f), raycastTarget: true);
        pad.SceneObject.AddComponent<TouchAxisInput>();
    }

    private static RectTransform Rect(Behaviour control) => control.GetComponent<RectTransform>()!;

    // Gas and brake in the colours of go and stop, each named on its face.
    private static readonly Color GasTint = Color.FromHex(0x7FD69A);
    private static readonly Color BrakeTint = Color.FromHex(0xF08A80);

    private static HoldButton Pedal(SceneObject parent, string name, float x, Color tint)
    {
        var image = UiKit.Image(parent, name, UiPlace.At(UiAnchor.BottomLeft, x, -40f, 140f, 200f), GameplaySprites.Pedal, tint, raycastTarget: true);
        image.PreserveAspect = false;
        UiKit.Text(image.SceneObject, "Caption", name.ToUpperInvariant(), UiPlace.At(UiAnchor.Top, 0f, 12f, 136f, 38f), 30f, UiPalette.Screen, bold: true);
        return image.SceneObject.AddComponent<HoldButton>();
    }

    private static HoldButton Hold(SceneObject parent, string name, Sprite icon, UiPlace place, string? caption = null)
    {
        var card = UiKit.Card(parent, name, place, UiPalette.Button, place.Size.Y * 0.5f);
        var image = UiKit.Image(card.SceneObject, "Icon", UiKit.Fill(), icon);
        image.RectTransform!.Stretch(place.Size.Y * 0.22f);
        // Under the button, clear of it and of the pedals below.
        if (caption is not null)
            UiKit.Text(card.SceneObject, "Caption", caption, new UiPlace(UiAnchor.Bottom, new Vector2(0f, 4f), new Vector2(260f, 40f), UiAnchor.Top), UiKit.CaptionFontSize, UiPalette.TextMuted);
        return card.SceneObject.AddComponent<HoldButton>();
    }
}
