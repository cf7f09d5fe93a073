using System.Numerics;
using Hauler.Engine;

namespace Hauler.Content.Environments;

/// <summary>A point on a road's centre line (or beside it) and the way the road runs there.</summary>
/// <param name="Position">On the road surface.</param>
/// <param name="HeadingDegrees">Yaw from +Z toward +X, 0 to 360, the engine's Y Euler angle.</param>
/// <param name="Grade">Rise over run along the road at this point (0.1 is a 10 % climb).</param>
public readonly record struct RoadPose(Vector3 Position, float HeadingDegrees, float Grade)
{
    /// <summary>Level direction of travel.</summary>
    public Vector3 Forward
    {
        get
        {
            var (sin, cos) = MathF.SinCos(HeadingDegrees * MathUtil.Deg2Rad);
            return new Vector3(sin, 0f, cos);
        }
    }

    /// <summary>The driver's right, level: -X when heading along +Z.</summary>
    public Vector3 Right => new(-Forward.Z, 0f, Forward.X);

    /// <summary>Upright rotation facing along the road.</summary>
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, HeadingDegrees * MathUtil.Deg2Rad);
}
