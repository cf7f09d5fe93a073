using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>
/// A cone from <see cref="Camera"/>'s eye to <see cref="Target"/>, <see cref="NearRadius"/> wide at the eye and
/// <see cref="FarRadius"/> at the target: while that camera draws, materials that are see-through for sight leave out
/// what lies inside it, so foliage between a chase camera and its truck never hides the truck.
/// </summary>
public readonly record struct SightCutaway(Camera Camera, Vector3 Target, float NearRadius, float FarRadius)
{
    /// <summary>Whether <paramref name="point"/> lies inside the cone, seen from <paramref name="eye"/>.</summary>
    public bool Contains(Vector3 eye, Vector3 point)
    {
        var axis = Target - eye;
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < 1e-6f)
            return false;
        var t = Vector3.Dot(point - eye, axis) / lengthSquared;
        if (t <= 0f || t >= 1f)
            return false;
        var radius = NearRadius + (FarRadius - NearRadius) * t;
        return Vector3.DistanceSquared(point, eye + axis * t) < radius * radius;
    }
}
