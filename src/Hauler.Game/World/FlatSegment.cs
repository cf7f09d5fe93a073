using System.Numerics;

namespace Hauler.World;

/// <summary>Nearest points on road segments seen from above, where heights do not count.</summary>
public static class FlatSegment
{
    /// <summary>The squared level distance from <paramref name="point"/> to the segment a-b; <paramref name="t"/> is how far along it (0 to 1) the nearest point lies.</summary>
    public static float DistanceSquared(Vector3 point, Vector3 a, Vector3 b, out float t)
    {
        var abX = b.X - a.X;
        var abZ = b.Z - a.Z;
        var lengthSquared = abX * abX + abZ * abZ;
        var apX = point.X - a.X;
        var apZ = point.Z - a.Z;
        t = lengthSquared > 0f ? Math.Clamp((apX * abX + apZ * abZ) / lengthSquared, 0f, 1f) : 0f;
        var dx = apX - abX * t;
        var dz = apZ - abZ * t;
        return dx * dx + dz * dz;
    }
}
