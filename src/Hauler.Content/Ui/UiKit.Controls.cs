using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

public static partial class UiKit
{
    /// <summary>
    /// An on/off switch: a rounded track whose first child, "State", is the "ON"/"OFF" label the settings code rewrites,
    /// and whose second child, "Knob", sits left and dim while it is off, right and lit while it is on. The listener is
    /// added before the state is set, so the starting state notifies nobody. Give several the same
    /// <paramref name="group"/> to have one on at a time.
    /// </summary>
    public static Toggle Switch(SceneObject parent, string name, UiPlace place, bool isOn, Action<bool>? onChanged = null, ToggleGroup? group = null)
    {
        var track = Card(parent, name, place, UiPalette.Track, place.Size.Y * 0.5f);
        var obj = track.SceneObject;
        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.SetIsOnWithoutNotify(isOn);
        var knobSize = place.Size.Y - 2f * SwitchKnob.Inset;
        var labelSize = new Vector2(place.Size.X - knobSize - 3f * SwitchKnob.Inset, place.Size.Y);
        var state = Text(obj, "State", isOn ? "ON" : "OFF", new UiPlace(UiAnchor.Left, Vector2.Zero, labelSize), 32f, bold: true);
        var knob = Image(obj, "Knob", new UiPlace(UiAnchor.Left, Vector2.Zero, new Vector2(knobSize, knobSize)), UiIcons.Dot);
        obj.AddComponent(new SwitchKnob { Toggle = toggle, Knob = knob, State = state });
        toggle.Group = group;
        if (onChanged is not null)
            toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>A horizontal slider: a rounded track with its fill (child "Fill") stretched from the left to the value.</summary>
    public static Slider Slider(SceneObject parent, string name, UiPlace place, float min, float max, float value, Action<float>? onChanged = null)
    {
        var track = Card(parent, name, place, UiPalette.Track, place.Size.Y * 0.5f);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        var fill = Widget(track.SceneObject, "Fill", Fill());
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = UiPalette.Accent;
        fillImage.Style = ImageStyle.RoundedRect;
        fillImage.CornerRadius = place.Size.Y * 0.5f;
        fillImage.RaycastTarget = false;
        var fillRect = fill.GetComponent<RectTransform>()!;
        fillRect.Pivot = new Vector2(0f, 0.5f);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.FillRect = fillRect;
        if (onChanged is not null)
            slider.OnValueChanged.AddListener(onChanged);
        return slider;
    }

    /// <summary>
    /// A progress bar: a rounded track with a fill image (child "Fill") that shows its fill amount from the left.
    /// Returns the fill; set its <see cref="Image.FillAmount"/> from 0 to 1.
    /// </summary>
    public static Image ProgressBar(SceneObject parent, string name, UiPlace place, Color? fillColor = null)
    {
        var track = Card(parent, name, place, UiPalette.Track, place.Size.Y * 0.5f);
        track.RaycastTarget = false;
        var fill = Widget(track.SceneObject, "Fill", Fill()).AddComponent<Image>();
        fill.Color = fillColor ?? UiPalette.Accent;
        fill.Style = ImageStyle.RoundedRect;
        fill.CornerRadius = place.Size.Y * 0.5f;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>
    /// Makes <paramref name="panel"/> select the first of <paramref name="candidates"/> that can be reached whenever it
    /// opens (and whenever the selection is lost while it is open), and, with <paramref name="cancel"/>, press that
    /// button on Escape or gamepad B while it is open.
    /// </summary>
    public static void Focus(SceneObject panel, Button? cancel, params Selectable[] candidates)
    {
        panel.AddComponent<SelectOnOpen>().Candidates = candidates;
        if (cancel is not null)
            panel.AddComponent<CancelButton>().Button = cancel;
    }
}
