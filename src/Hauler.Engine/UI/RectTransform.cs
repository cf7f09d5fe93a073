using System.Numerics;

namespace Hauler.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rect, in canvas units (the 1920x1080 reference, expanded to the window's shape).
/// All vectors use the screen's convention: x grows to the right, y grows downward, (0,0) is the parent's top-left corner
/// and (1,1) its bottom-right. The anchors pick a point (or a stretched area) of the parent; the pivot is the point of the
/// widget itself that <see cref="AnchoredPosition"/> places relative to the anchors; <see cref="SizeDelta"/> is the size
/// beyond the anchored area (the whole size when both anchors meet). The object's local X/Y scale scales the widget and its
/// children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Top-left anchor as a fraction of the parent rect (0..1 per axis); the parent's centre by default.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Bottom-right anchor as a fraction of the parent rect; equal to <see cref="AnchorMin"/> for a fixed size.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The widget's own point, as a fraction of its size, that the anchors place; its centre by default.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size in canvas units beyond the anchored area; the whole size when the anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rect in canvas units, with the live canvas size.</summary>
    public UiRect Rect => GetRect(Runtime.Ui.CanvasSize);

    /// <summary>The rect in window pixels, with the live screen size.</summary>
    public UiRect ScreenRect => Rect.Scaled(Runtime.Ui.Scale);

    /// <summary>Anchors at one point of the parent with a fixed size: the common case for buttons and icons.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The rect in canvas units for a canvas of <paramref name="canvasSize"/> units.</summary>
    public UiRect GetRect(Vector2 canvasSize) => Resolve(canvasSize, out _);

    private UiRect Resolve(Vector2 canvasSize, out Vector2 scale)
    {
        var parent = ParentRect();
        if (parent is null)
        {
            scale = Vector2.One;
            return new UiRect(0f, 0f, canvasSize.X, canvasSize.Y);
        }
        var parentRect = parent.Resolve(canvasSize, out var parentScale);
        return LayoutIn(parentRect, parentScale, out scale);
    }

    /// <summary>This rect inside <paramref name="parentRect"/>, whose accumulated scale is <paramref name="parentScale"/>.</summary>
    internal UiRect LayoutIn(UiRect parentRect, Vector2 parentScale, out Vector2 scale)
    {
        var local = Transform.LocalScale;
        scale = parentScale * new Vector2(local.X, local.Y);
        var anchorLow = parentRect.Position + AnchorMin * parentRect.Size;
        var anchorHigh = parentRect.Position + AnchorMax * parentRect.Size;
        var size = ((anchorHigh - anchorLow) / SafeScale(parentScale) + SizeDelta) * scale;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition * parentScale;
        var topLeft = pivotPoint - Pivot * size;
        return new UiRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The rect this one is laid out in; null for a canvas (or a widget with no UI parent), which fills the canvas.</summary>
    private RectTransform? ParentRect()
    {
        if (SceneObject.GetComponent<Canvas>() is not null)
            return null;
        return Transform.Parent?.SceneObject.GetComponent<RectTransform>();
    }

    private static Vector2 SafeScale(Vector2 scale) =>
        new(MathF.Abs(scale.X) < 1e-6f ? 1f : scale.X, MathF.Abs(scale.Y) < 1e-6f ? 1f : scale.Y);
}
