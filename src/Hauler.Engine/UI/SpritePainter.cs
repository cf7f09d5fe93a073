using System.Numerics;
using System.Runtime.InteropServices;

namespace Hauler.Engine.UI;

/// <summary>
/// Draws anti-aliased vector shapes into a <see cref="Sprite"/>, so icons are made in code at start-up.
/// Coordinates are pixels from the sprite's top-left corner; each shape blends over what is there.
/// Angles are degrees clockwise from straight up, as a clock reads.
/// </summary>
public sealed class SpritePainter
{
    /// <summary>Paints into <paramref name="sprite"/>.</summary>
    public SpritePainter(Sprite sprite) => Sprite = sprite;

    /// <summary>The sprite being painted.</summary>
    public Sprite Sprite { get; }

    /// <summary>Sets every pixel to <paramref name="color"/>, without blending.</summary>
    /// <remarks>One pixel's bytes are worked out once and copied over the rest: a level's road map is a million pixels.</remarks>
    public SpritePainter Clear(Color color)
    {
        Span<byte> pixel = stackalloc byte[4];
        Write(pixel, 0, color);
        MemoryMarshal.Cast<byte, uint>(Sprite.Pixels.AsSpan()).Fill(MemoryMarshal.Read<uint>(pixel));
        Sprite.MarkChanged();
        return this;
    }

    /// <summary>A filled disc of <paramref name="radius"/> pixels about <paramref name="center"/>.</summary>
    public SpritePainter FillCircle(Vector2 center, float radius, Color color) =>
        Paint(center - new Vector2(radius), center + new Vector2(radius), color, p => Vector2.Distance(p, center) - radius);

    /// <summary>A ring whose centre line has <paramref name="radius"/> and whose band is <paramref name="thickness"/> wide.</summary>
    public SpritePainter Ring(Vector2 center, float radius, float thickness, Color color)
    {
        var half = thickness * 0.5f;
        var reach = new Vector2(radius + half);
        return Paint(center - reach, center + reach, color, p => MathF.Abs(Vector2.Distance(p, center) - radius) - half);
    }

    /// <summary>Part of a ring from <paramref name="startDegrees"/> clockwise to <paramref name="endDegrees"/>, with square ends.</summary>
    public SpritePainter Arc(Vector2 center, float radius, float thickness, float startDegrees, float endDegrees, Color color)
    {
        var half = thickness * 0.5f;
        var reach = new Vector2(radius + half);
        var sweep = endDegrees - startDegrees;
        return Paint(center - reach, center + reach, color, p =>
        {
            var band = MathF.Abs(Vector2.Distance(p, center) - radius) - half;
            var offset = p - center;
            var angle = MathUtil.Wrap360(MathF.Atan2(offset.X, -offset.Y) * MathUtil.Rad2Deg - startDegrees);
            var beyondEnds = angle <= sweep ? -MathF.Min(angle, sweep - angle) : MathF.Min(angle - sweep, 360f - angle);
            return MathF.Max(band, beyondEnds * MathUtil.Deg2Rad * radius);
        });
    }

    /// <summary>A filled rect with top-left corner (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public SpritePainter FillRect(float x, float y, float width, float height, Color color) =>
        FillRoundedRect(x, y, width, height, 0f, color);

    /// <summary>A filled rect with corners rounded by <paramref name="radius"/> pixels, clamped to half the shorter side.</summary>
    public SpritePainter FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        var half = new Vector2(width, height) * 0.5f;
        var center = new Vector2(x, y) + half;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        return Paint(new Vector2(x, y), new Vector2(x + width, y + height), color, p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/> with round caps.</summary>
    /// <remarks>Allocates nothing: a map paints its roads as thousands of them.</remarks>
    public SpritePainter Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = thickness * 0.5f;
        var reach = new Vector2(half);
        return Paint(Vector2.Min(from, to) - reach, Vector2.Max(from, to) + reach, color, new Segment(from, to, half));
    }

    /// <summary>A filled polygon (convex or not, even-odd rule) through <paramref name="points"/> in order.</summary>
    public SpritePainter FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
            throw new ArgumentException($"A polygon in sprite '{Sprite.Name}' needs at least 3 points, not {points.Length}.", nameof(points));
        var corners = points.ToArray();
        var low = corners[0];
        var high = corners[0];
        foreach (var corner in corners)
        {
            low = Vector2.Min(low, corner);
            high = Vector2.Max(high, corner);
        }
        return Paint(low, high, color, p =>
        {
            var distance = float.MaxValue;
            var inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var a = corners[j];
                var b = corners[i];
                distance = MathF.Min(distance, DistanceToSegment(p, a, b));
                if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                    inside = !inside;
            }
            return inside ? -distance : distance;
        });
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // Coverage of a pixel is how far its centre lies inside the shape's edge, over a one-pixel ramp.
    private SpritePainter Paint(Vector2 low, Vector2 high, Color color, Func<Vector2, float> signedDistance) =>
        Paint(low, high, color, new Field(signedDistance));

    private SpritePainter Paint<TShape>(Vector2 low, Vector2 high, Color color, TShape shape) where TShape : struct, ISignedDistance
    {
        var x0 = Math.Max(0, (int)MathF.Floor(low.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(low.Y) - 1);
        var x1 = Math.Min(Sprite.Width - 1, (int)MathF.Ceiling(high.X) + 1);
        var y1 = Math.Min(Sprite.Height - 1, (int)MathF.Ceiling(high.Y) + 1);
        var pixels = Sprite.Pixels;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var coverage = Math.Clamp(0.5f - shape.At(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f)
                    Blend(pixels, (y * Sprite.Width + x) * 4, color, coverage);
            }
        }
        Sprite.MarkChanged();
        return this;
    }

    private static void Blend(byte[] pixels, int i, Color color, float coverage)
    {
        var srcA = color.A * coverage;
        var dstA = pixels[i + 3] / 255f;
        var outA = srcA + dstA * (1f - srcA);
        if (outA <= 0f)
            return;
        var keep = dstA * (1f - srcA);
        var r = (color.R * srcA + pixels[i] / 255f * keep) / outA;
        var g = (color.G * srcA + pixels[i + 1] / 255f * keep) / outA;
        var b = (color.B * srcA + pixels[i + 2] / 255f * keep) / outA;
        Write(pixels, i, new Color(r, g, b, outA));
    }

    private static void Write(Span<byte> pixels, int i, Color color)
    {
        pixels[i] = ToByte(color.R);
        pixels[i + 1] = ToByte(color.G);
        pixels[i + 2] = ToByte(color.B);
        pixels[i + 3] = ToByte(color.A);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    // Shapes are structs handed to a generic painter, so the painter's loop calls them without a delegate.
    private interface ISignedDistance
    {
        float At(Vector2 p);
    }

    private readonly struct Field(Func<Vector2, float> signedDistance) : ISignedDistance
    {
        public float At(Vector2 p) => signedDistance(p);
    }

    private readonly struct Segment(Vector2 from, Vector2 to, float half) : ISignedDistance
    {
        public float At(Vector2 p) => DistanceToSegment(p, from, to) - half;
    }
}
