using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Options;

/// <summary>
/// Sizes the driving screen's read-outs by the player's choice. Each widget pinned to a point of the screen grows from
/// that point, and its offset grows with it, so read-outs stacked from one edge stay clear of each other (the largest
/// size, 115 per cent, is the most that keeps them clear of the buttons and strips that keep their size); a widget
/// stretched over the screen keeps its size and passes the rule on to its children.
/// </summary>
public sealed class HudScale : Behaviour
{
    /// <summary>The read-outs, children of the driving screen's canvas.</summary>
    public RectTransform[] roots = [];

    private readonly List<RectTransform> _pinned = new();
    private readonly List<Vector2> _designed = new();
    private float _shown = 1f;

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
        if (scale == _shown)
            return;
        _shown = scale;
        for (var i = 0; i < _pinned.Count; i++)
        {
            _pinned[i].AnchoredPosition = _designed[i] * scale;
            _pinned[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void Collect(RectTransform rect)
    {
        if (rect.AnchorMin == rect.AnchorMax)
        {
            _pinned.Add(rect);
            _designed.Add(rect.AnchoredPosition);
            return;
        }
        foreach (var child in rect.Transform.Children)
        {
            if (child.SceneObject.GetComponent<RectTransform>() is { } inner)
                Collect(inner);
        }
    }
}
