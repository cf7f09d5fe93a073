using System.Numerics;
using Hauler.Engine;

namespace Hauler.Content.Levels;

/// <summary>A resolved place in the world: a position and the heading (yaw, degrees) an object there faces.</summary>
public readonly record struct LevelPose(Vector3 Position, float HeadingDegrees)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, HeadingDegrees * MathUtil.Deg2Rad);
}
