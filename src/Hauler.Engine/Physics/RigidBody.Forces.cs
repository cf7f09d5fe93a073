using System.Numerics;

namespace Hauler.Engine.Physics;

public sealed partial class RigidBody
{
    /// <summary>Pushes the centre of mass with <paramref name="force"/> newtons for one fixed step (applied at once as an impulse).</summary>
    public void AddForce(Vector3 force) => ApplyImpulse(force * GameTime.FixedDeltaTime);

    /// <summary>Pushes at a world point with <paramref name="force"/> newtons for one fixed step, turning the body too.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) => ApplyImpulse(force * GameTime.FixedDeltaTime, worldPoint);

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / mass. Kinematic and static bodies ignore it.</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (Body is null || _motion != RigidBodyMotion.Dynamic)
            return;
        Jitter2.LinearMath.JVector j = impulse;
        Body.ApplyImpulse(j);
    }

    /// <summary>Applies <paramref name="impulse"/> at a world point: velocity and spin change at once.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (Body is null || _motion != RigidBodyMotion.Dynamic)
            return;
        Jitter2.LinearMath.JVector j = impulse;
        Jitter2.LinearMath.JVector p = worldPoint;
        Body.ApplyImpulse(j, p);
    }

    /// <summary>Velocity of the body at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is null)
            return _velocity + Vector3.Cross(_angularVelocity, worldPoint - WorldCenterOfMass);
        Vector3 center = Body.Position;
        return (Vector3)Body.Velocity + Vector3.Cross(Body.AngularVelocity, worldPoint - center);
    }
}
