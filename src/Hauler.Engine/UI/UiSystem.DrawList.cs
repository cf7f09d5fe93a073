using System.Numerics;

namespace Hauler.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<UiDrawItem> _drawList = new();

    /// <summary>
    /// Host: every visible graphic of every live canvas, back to front, with its screen rect, clip and final colour.
    /// The list is reused: read it before the next call. Call after the frame's tick.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        RefreshWidgets();
        _drawList.Clear();
        var canvasRect = new UiRect(0f, 0f, CanvasSize.X, CanvasSize.Y);
        var screenRect = new UiRect(0f, 0f, _screenSize.X, _screenSize.Y);
        foreach (var canvas in _canvases)
        {
            UiHierarchy.AncestorGroups(canvas.SceneObject, out var alpha, out _, out _);
            DrawNode(canvas, canvas.SceneObject, canvasRect, Vector2.One, screenRect, alpha, isCanvasRoot: true);
        }
        return _drawList;
    }

    /// <summary>The screen rect a widget is drawn in, for the focus ring of <see cref="SelectedWidget"/>.</summary>
    public UiRect GetScreenRect(Component widget) =>
        widget.GetComponent<RectTransform>()?.ScreenRect ?? throw new InvalidOperationException($"'{widget.SceneObject}' has no RectTransform.");

    private void DrawNode(Canvas canvas, SceneObject obj, UiRect parentRect, Vector2 parentScale, UiRect clip, float alpha, bool isCanvasRoot)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.GetComponent<CanvasGroup>() is { } group)
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        var rectTransform = obj.GetComponent<RectTransform>();
        var rect = parentRect;
        var scale = parentScale;
        if (!isCanvasRoot && rectTransform is not null)
            rect = rectTransform.LayoutIn(parentRect, parentScale, out scale);
        var screen = rect.Scaled(Scale);

        if (obj.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic && rectTransform is not null)
        {
            var color = graphic.DrawColor;
            _drawList.Add(new UiDrawItem(graphic, canvas, screen, clip, alpha, color.WithAlpha(color.A * alpha), MathF.Abs(scale.Y)));
        }
        if (rectTransform is not null && obj.GetComponent<RectMask>() is not null)
            clip = clip.Intersect(screen);

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.GetComponent<Canvas>() is null)
                DrawNode(canvas, child, rect, scale, clip, alpha, isCanvasRoot: false);
        }
    }
}
