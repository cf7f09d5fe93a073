using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles;

/// <summary>
/// A chassis' pose read once per physics step and shared by all its wheels: the wheels' impulses change its velocities
/// within the step, never its pose.
/// </summary>
internal readonly struct ChassisFrame
{
    public ChassisFrame(RigidBody body)
    {
        var transform = body.Transform;
        LocalToWorld = transform.LocalToWorld;
        Rotation = transform.Rotation;
        Up = Vector3.Transform(Vector3.UnitY, Rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, Rotation);
        CentreOfMass = body.WorldCenterOfMass;
    }

    public Matrix4x4 LocalToWorld { get; }

    public Quaternion Rotation { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    /// <summary>The body's centre of mass in world space.</summary>
    public Vector3 CentreOfMass { get; }

    /// <summary>Where a point of the chassis' local space is in the world.</summary>
    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>The heading of a wheel steered <paramref name="steerAngle"/> degrees to the right; straight ahead costs no trigonometry.</summary>
    public Vector3 Heading(float steerAngle) => steerAngle == 0f
        ? Forward
        : Vector3.Transform(Vector3.UnitZ, Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -steerAngle * MathUtil.Deg2Rad));
}
