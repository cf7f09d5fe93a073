using System.Numerics;

namespace Hauler.World;

/// <summary>Level boxes on the ground seen from above: a centre, a facing and a width and length.</summary>
public static class Footprint
{
    /// <summary>How deep two boxes overlap: positive by how much, zero or less by how far apart along the clearest axis.</summary>
    public static float Overlap(Vector3 a, Vector3 aForward, Vector2 aSize, Vector3 b, Vector3 bForward, Vector2 bSize)
    {
        var aAxis = Axis(aForward);
        var bAxis = Axis(bForward);
        var between = new Vector2(b.X - a.X, b.Z - a.Z);
        var depth = Depth(aAxis, between, aAxis, aSize, bAxis, bSize);
        depth = MathF.Min(depth, Depth(Side(aAxis), between, aAxis, aSize, bAxis, bSize));
        depth = MathF.Min(depth, Depth(bAxis, between, aAxis, aSize, bAxis, bSize));
        return MathF.Min(depth, Depth(Side(bAxis), between, aAxis, aSize, bAxis, bSize));
    }

    private static float Depth(Vector2 axis, Vector2 between, Vector2 aAxis, Vector2 aSize, Vector2 bAxis, Vector2 bSize) =>
        Reach(axis, aAxis, aSize) + Reach(axis, bAxis, bSize) - MathF.Abs(Vector2.Dot(between, axis));

    private static float Reach(Vector2 axis, Vector2 forward, Vector2 size) =>
        MathF.Abs(Vector2.Dot(axis, forward)) * size.Y * 0.5f + MathF.Abs(Vector2.Dot(axis, Side(forward))) * size.X * 0.5f;

    private static Vector2 Axis(Vector3 forward)
    {
        var flat = new Vector2(forward.X, forward.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }

    private static Vector2 Side(Vector2 axis) => new(-axis.Y, axis.X);
}
