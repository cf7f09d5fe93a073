using System.Numerics;

namespace Hauler.Content.Ui;

/// <summary>
/// Where a widget goes in its parent, in canvas units of the 1920x1080 reference (x right, y down): an anchor point of
/// the parent, an offset from it, and a size. The widget's pivot is the anchor unless given, so
/// <c>UiPlace.At(UiAnchor.TopLeft, 40, 40, 300, 90)</c> puts a widget's top-left corner 40 units in from the parent's.
/// </summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2? Pivot = null)
{
    public static UiPlace At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// Centred on the point (x, y) of the 1920x1080 reference, for widgets on a full-screen panel. It is anchored to the
    /// panel's centre, so on a wider window the layout stays centred rather than stuck to the left edge.
    /// </summary>
    public static UiPlace Centered(float x, float y, float width, float height) =>
        new(UiAnchor.Center, new Vector2(x - 960f, y - 540f), new Vector2(width, height));
}
