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
        var socket = World.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(worldAnchor);
        ConeLimit? cone = null;
        if (coneLimitDegrees is { } degrees)
        {
            if (!(degrees >= 0f && degrees <= 180f))
                throw new ArgumentOutOfRangeException(nameof(coneLimitDegrees), degrees, "Cone limit must be 0 to 180 degrees.");
            cone = World.CreateConstraint<ConeLimit>(a, b);
            cone.Initialize(bodyA.Transform.Forward, AngularLimit.FromDegree(0f, degrees));
        }
        return new BallSocketJoint(World, socket, cone);
    }
}
