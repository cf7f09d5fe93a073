using Hauler.AdNetwork;
using Raylib_cs;

namespace Hauler.Desktop.Ads;

/// <summary>
/// Maps ad rects from the 1920x1080 reference onto the window the way the game's UI is laid out: uniform scale,
/// each banner kept against the corner or edge it belongs to, so it lands in the zone the game keeps free.
/// </summary>
public static class AdPlacement
{
    public static Rectangle ToScreen(AdRect rect, AdPosition position, float screenWidth, float screenHeight, float scale)
    {
        var (ax, ay) = Anchor(position);
        return ToScreen(rect, ax, ay, screenWidth, screenHeight, scale);
    }

    /// <summary>The rect anchored at (<paramref name="ax"/>, <paramref name="ay"/>) of both the reference and the window (0 = left/top, 1 = right/bottom).</summary>
    public static Rectangle ToScreen(AdRect rect, float ax, float ay, float screenWidth, float screenHeight, float scale)
    {
        var x = ax * screenWidth + (rect.X - ax * AdLayout.ReferenceWidth) * scale;
        var y = ay * screenHeight + (rect.Y - ay * AdLayout.ReferenceHeight) * scale;
        return new Rectangle(x, y, rect.Width * scale, rect.Height * scale);
    }

    public static (float X, float Y) Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => (0.5f, 0f),
        AdPosition.Bottom => (0.5f, 1f),
        AdPosition.TopLeft => (0f, 0f),
        AdPosition.TopRight => (1f, 0f),
        AdPosition.BottomLeft => (0f, 1f),
        AdPosition.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };
}
