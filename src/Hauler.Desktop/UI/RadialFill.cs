using System.Numerics;

namespace Hauler.Desktop.UI;

/// <summary>The outline of a pie cut from a rect: clockwise from the top centre, <c>fill</c> of a full turn.</summary>
public static class RadialFill
{
    /// <summary>Most points an outline has: start, four corners, end.</summary>
    public const int MaxPoints = 6;

    /// <summary>Writes the outline's boundary points (not the centre) clockwise on screen; returns how many.</summary>
    public static int Outline(float x, float y, float width, float height, float fill, Span<Vector2> points)
    {
        var halfW = width * 0.5f;
        var halfH = height * 0.5f;
        var centre = new Vector2(x + halfW, y + halfH);
        var end = Math.Clamp(fill, 0f, 1f) * MathF.Tau;
        var corner = MathF.Atan2(halfW, halfH);
        var count = 0;
        points[count++] = centre + new Vector2(0f, -halfH);
        // Corners clockwise from top-right, each at its angle from up.
        if (corner < end)
            points[count++] = centre + new Vector2(halfW, -halfH);
        if (MathF.PI - corner < end)
            points[count++] = centre + new Vector2(halfW, halfH);
        if (MathF.PI + corner < end)
            points[count++] = centre + new Vector2(-halfW, halfH);
        if (MathF.Tau - corner < end)
            points[count++] = centre + new Vector2(-halfW, -halfH);
        points[count++] = centre + Edge(end, halfW, halfH);
        return count;
    }

    // Where the ray at the angle (clockwise from up) leaves the rect.
    private static Vector2 Edge(float angle, float halfW, float halfH)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var direction = new Vector2(sin, -cos);
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : halfW / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : halfH / MathF.Abs(direction.Y);
        return direction * MathF.Min(tx, ty);
    }
}
