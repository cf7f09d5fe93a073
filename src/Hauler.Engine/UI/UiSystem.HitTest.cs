using System.Numerics;

namespace Hauler.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// The topmost graphic under a point in window pixels that catches the pointer: canvases from the highest sort order
    /// down, and within a canvas the widget drawn last. Graphics under a group that does not block are skipped. Null when none.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        var point = screenPosition / Scale;
        var canvasRect = new UiRect(0f, 0f, CanvasSize.X, CanvasSize.Y);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            UiHierarchy.AncestorGroups(canvas.SceneObject, out _, out _, out var blocks);
            if (!blocks)
                continue;
            var hit = HitNode(canvas.SceneObject, point, canvasRect, Vector2.One, canvasRect, isCanvasRoot: true);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>The object that receives pointer events at a point: the nearest object with a pointer handler, from the hit graphic up.</summary>
    public SceneObject? FindPointerTarget(Vector2 screenPosition) =>
        Raycast(screenPosition) is { } graphic ? FindHandlerObject(graphic.SceneObject) : null;

    /// <summary>True when a widget catches the pointer at this point, so the game should not treat it as a world tap.</summary>
    public bool IsPointerOverUi(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    internal static SceneObject? FindHandlerObject(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler and Behaviour { IsActiveAndEnabled: true })
                    return t.SceneObject;
            }
        }
        return null;
    }

    private static Graphic? HitNode(SceneObject obj, Vector2 point, UiRect parentRect, Vector2 parentScale, UiRect clip, bool isCanvasRoot)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
            return null;
        var rectTransform = obj.GetComponent<RectTransform>();
        var rect = parentRect;
        var scale = parentScale;
        if (!isCanvasRoot && rectTransform is not null)
            rect = rectTransform.LayoutIn(parentRect, parentScale, out scale);
        if (rectTransform is not null && obj.GetComponent<RectMask>() is not null)
        {
            clip = clip.Intersect(rect);
            if (!clip.Contains(point))
                return null;
        }

        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (child.GetComponent<Canvas>() is not null)
                continue; // a nested canvas answers in its own sort order
            var hit = HitNode(child, point, rect, scale, clip, isCanvasRoot: false);
            if (hit is not null)
                return hit;
        }

        var graphic = obj.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true, RaycastTarget: true } && rectTransform is not null
            && rect.Contains(point) && clip.Contains(point))
            return graphic;
        return null;
    }
}
