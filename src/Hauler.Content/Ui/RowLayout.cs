using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>
/// Lines up the active children of its object in a centred row, <see cref="Spacing"/> apart centre to centre,
/// for rows whose length is known only at run time (page pins made from a template).
/// </summary>
public sealed class RowLayout : Behaviour
{
    private int _laidOut = -1;

    public float Spacing { get; set; } = 60f;

    protected override void OnLateUpdate()
    {
        var children = Transform.Children;
        var active = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
                active++;
        }
        if (active == _laidOut)
            return;
        _laidOut = active;
        var slot = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2((slot - (active - 1) * 0.5f) * Spacing, 0f);
            slot++;
        }
    }
}
