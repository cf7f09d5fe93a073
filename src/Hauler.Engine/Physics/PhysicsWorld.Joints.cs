using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Hauler.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Joins two enabled bodies at <paramref name="worldAnchor"/>. With <paramref name="coneLimitDegrees"/>, the angle
    /// between the bodies' forward axes (as they are now) stays within that many degrees, which stops a trailer jackknifing.
    /// </summary>
    public BallSocketJoint CreateBallSocket(RigidBody bodyA, RigidBody bodyB, Vector3 worldAnchor, float? coneLimitDegrees = null)
    {
        Flush();
        var a = bodyA.Body ?? throw new InvalidOperationException($"Cannot join '{bodyA.SceneObject}': its rigid body is not enabled.");
        var b = bodyB.Body ?? throw new InvalidOperationException($"Cannot join '{bodyB.SceneObject}': its rigid body is not enabled.");
        if (a == b)
            throw new ArgumentException($"Cannot join '{bodyA.SceneObject}' to itself.", nameof(bodyB));
        if (coneLimitDegrees is < 0f or > 180f or float.NaN)
            throw new ArgumentOutOfRangeException(nameof(coneLimitDegrees), coneLimitDegrees, "Cone limit must be 0 to 180 degrees.");

        // Jitter's default softness suits bodies of about a kilogram; a six-tonne trailer would sag off its hitch.
        var softnessScale = 1f / ReducedMass(bodyA, bodyB);
        var socket = World.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(worldAnchor);
        socket.Softness = Constraint.DefaultLinearSoftness * softnessScale;
        ConeLimit? cone = null;
        if (coneLimitDegrees is { } degrees)
        {
            cone = World.CreateConstraint<ConeLimit>(a, b);
            cone.Initialize(bodyA.Transform.Forward, AngularLimit.FromDegree(0f, degrees));
            cone.Softness = Constraint.DefaultAngularLimitSoftness * softnessScale;
        }
        return new BallSocketJoint(World, socket, cone);
    }

    /// <summary>The mass the joint effectively moves: kinematic and static bodies count as immovable.</summary>
    private static float ReducedMass(RigidBody a, RigidBody b)
    {
        var inverse = (a.Motion == RigidBodyMotion.Dynamic ? 1f / a.Mass : 0f) + (b.Motion == RigidBodyMotion.Dynamic ? 1f / b.Mass : 0f);
        return inverse > 0f ? 1f / inverse : 1f;
    }
}
