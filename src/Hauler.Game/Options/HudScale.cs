using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Options;

/// <summary>
/// Sizes the driving screen's read-outs by the player's choice. Each widget pinned to a point of the screen grows from
/// that point, and its offset grows with it, so read-outs stacked from one edge stay clear of each other (the largest
/// size, 115 per cent, is the most that keeps them clear of the buttons and strips that keep their size); a widget
/// stretched over the screen keeps its size and passes the rule on to its children. A read-out that would come within
/// <see cref="clearance"/> of a control in <see cref="keepClearOf"/> on screen (the touch wheel and pedals beside the
/// dashboard) grows only as far as it stays clear. Shrunk, a read-out's text keeps <see cref="leastTextSize"/> on the
/// canvas: its smallest captions (the units under the speed and revs) would otherwise fall below a legible size.
/// </summary>
public sealed class HudScale : Behaviour
{
    /// <summary>The read-outs, children of the driving screen's canvas.</summary>
    public RectTransform[] roots = [];

    /// <summary>Controls that keep their size and place, which the read-outs make room for while they show.</summary>
    public RectTransform[] keepClearOf = [];

    public float clearance = 4f;

    /// <summary>The least height, in canvas units, that text under the read-outs is drawn at, whatever their size.</summary>
    public float leastTextSize = 28f;

    private const float Step = 0.01f;

    private readonly List<RectTransform> _pinned = new();
    private readonly List<Vector2> _designed = new();
    // The labels under each pinned read-out, from _firstLabel[i] up to the next one's first, with their designed sizes.
    private readonly List<int> _firstLabel = new();
    private readonly List<TextLabel> _labels = new();
    private readonly List<float> _designedText = new();
    private float _shown = 1f;
    private ulong _shownControls;
    private Vector2 _canvas;

    protected override void OnCreate()
    {
        foreach (var root in roots)
            Collect(root);
    }

    protected override void OnEnable() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        var scale = ReadingOptions.HudScale;
        var controls = ShownControls();
        // A window made narrower brings the controls at its edges nearer the read-outs in the middle.
        var canvas = Runtime.Ui.CanvasSize;
        if (scale == _shown && controls == _shownControls && canvas == _canvas)
            return;
        _shown = scale;
        _shownControls = controls;
        _canvas = canvas;
        for (var i = 0; i < _pinned.Count; i++)
        {
            var grown = scale;
            Apply(i, grown);
            while (grown > 1f && Crowds(_pinned[i]))
            {
                grown = MathF.Max(1f, grown - Step);
                Apply(i, grown);
            }
        }
    }

    private void Apply(int i, float scale)
    {
        _pinned[i].AnchoredPosition = _designed[i] * scale;
        _pinned[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
        var end = i + 1 < _firstLabel.Count ? _firstLabel[i + 1] : _labels.Count;
        for (var l = _firstLabel[i]; l < end; l++)
            _labels[l].FontSize = MathF.Max(_designedText[l], leastTextSize / scale);
    }

    // One bit per control on screen, so a control coming or going (the touch controls settle as the level starts) lays out again.
    private ulong ShownControls()
    {
        var shown = 0ul;
        for (var i = 0; i < keepClearOf.Length && i < 64; i++)
        {
            if (keepClearOf[i].SceneObject.ActiveInHierarchy)
                shown |= 1ul << i;
        }
        return shown;
    }

    private bool Crowds(RectTransform readOut)
    {
        var rect = readOut.Rect;
        foreach (var control in keepClearOf)
        {
            if (!control.SceneObject.ActiveInHierarchy)
                continue;
            var other = control.Rect;
            var near = rect.Intersect(new UiRect(other.X - clearance, other.Y - clearance, other.Width + 2f * clearance, other.Height + 2f * clearance));
            if (near.Width > 0f && near.Height > 0f)
                return true;
        }
        return false;
    }

    private void Collect(RectTransform rect)
    {
        if (rect.AnchorMin == rect.AnchorMax)
        {
            _pinned.Add(rect);
            _designed.Add(rect.AnchoredPosition);
            _firstLabel.Add(_labels.Count);
            rect.SceneObject.GetComponentsInChildren(_labels, includeInactive: true);
            for (var l = _designedText.Count; l < _labels.Count; l++)
                _designedText.Add(_labels[l].FontSize);
            return;
        }
        foreach (var child in rect.Transform.Children)
        {
            if (child.SceneObject.GetComponent<RectTransform>() is { } inner)
                Collect(inner);
        }
    }
}
