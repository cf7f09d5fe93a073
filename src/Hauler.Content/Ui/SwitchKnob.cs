using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>
/// Slides a switch's knob to follow its toggle: left and dim while off, right and lit while on, with the
/// "ON"/"OFF" label on the free side. Only a change of state moves anything.
/// </summary>
public sealed class SwitchKnob : Behaviour
{
    /// <summary>Gap between the knob and the track's edge, in canvas units.</summary>
    public const float Inset = 10f;

    public Toggle? Toggle { get; set; }
    public Image? Knob { get; set; }
    public TextLabel? State { get; set; }

    private bool? _shownOn;

    protected override void OnEnable() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        if (Toggle is null || Knob?.RectTransform is not { } knob || State?.RectTransform is not { } label || _shownOn == Toggle.IsOn)
            return;
        var on = Toggle.IsOn;
        _shownOn = on;
        var side = on ? UiAnchor.Right : UiAnchor.Left;
        knob.Place(side, new Vector2(on ? -Inset : Inset, 0f), knob.SizeDelta);
        Knob.Color = on ? UiPalette.On : UiPalette.Off;
        var free = on ? UiAnchor.Left : UiAnchor.Right;
        label.Place(free, new Vector2(on ? 2f * Inset : -2f * Inset, 0f), label.SizeDelta);
        State.HorizontalAlignment = on ? TextHorizontalAlignment.Left : TextHorizontalAlignment.Right;
    }
}
