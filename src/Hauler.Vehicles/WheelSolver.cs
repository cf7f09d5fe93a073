using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles;

/// <summary>
/// Raycast wheels: a spring-damper under each mount and a tyre that grips by impulses. The tyre cancels the slide
/// it sees, limited by its friction, rather than pushing with a force of its slip: at the low speeds trucks drive
/// that stays calm and never jitters at rest.
/// </summary>
internal static class WheelSolver
{
    /// <summary>Fastest spring compression the damper reacts to, so a kerb edge is a bump and not a launch.</summary>
    private const float MaxDamperSpeed = 1.5f;

    /// <summary>Strongest push one spring gives, as a multiple of its stiffness times its travel.</summary>
    private const float MaxSpringForceFactor = 1.6f;

    /// <summary>How far up toward the centre of mass tyre forces act: 0 at the road, 1 level with it. Higher rolls less.</summary>
    private const float GripHeight = 0.8f;

    /// <summary>Rolling resistance as a share of the load.</summary>
    private const float RollingResistance = 0.012f;

    /// <summary>
    /// False while code has moved the body's object and physics has not yet taken the new place (it does so at the start
    /// of the coming step): wheel forces now would act at the new place on a body still at the old one.
    /// </summary>
    public static bool PoseInSync(RigidBody body, in ChassisFrame frame) =>
        Vector3.DistanceSquared(frame.CentreOfMass, frame.ToWorld(body.CenterOfMass)) < 1e-4f;

    /// <summary>
    /// Casts the wheel's ray, springs the chassis up and records the contact. False while the wheel is in the air.
    /// <paramref name="strength"/> scales the spring, for landing legs that hand their load over.
    /// </summary>
    public static bool Suspend(PhysicsWorld physics, RigidBody body, in ChassisFrame frame, VehicleWheel wheel, float dt, float strength = 1f)
    {
        var up = frame.Up;
        var mount = frame.ToWorld(wheel.MountPoint);
        var reach = wheel.SuspensionTravel + wheel.Radius;
        if (!physics.Raycast(mount, -up, reach, out var hit, body))
        {
            wheel.IsGrounded = false;
            wheel.Ground = null;
            wheel.SpringLength = wheel.SuspensionTravel;
            wheel.Load = 0f;
            wheel.PreviousCompression = 0f;
            return false;
        }
        var springLength = MathF.Max(hit.Distance - wheel.Radius, 0f);
        var compression = wheel.SuspensionTravel - springLength;
        var compressionSpeed = Math.Clamp((compression - wheel.PreviousCompression) / dt, -MaxDamperSpeed, MaxDamperSpeed);
        wheel.PreviousCompression = compression;
        var force = wheel.SpringRate * compression + wheel.DamperRate * compressionSpeed;
        force = Math.Clamp(force, 0f, wheel.SpringRate * wheel.SuspensionTravel * MaxSpringForceFactor) * strength;
        wheel.IsGrounded = true;
        wheel.SpringLength = springLength;
        wheel.Load = force;
        wheel.ContactPoint = hit.Point;
        wheel.Ground = hit.Collider;
        wheel.ContactNormal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
        body.ApplyImpulse(up * (force * dt), hit.Point);
        return true;
    }

    /// <summary>
    /// The tyre's grip for one step on a grounded wheel: drive, brake and side grip within the friction circle.
    /// <paramref name="heading"/> is where the wheel points, <see cref="ChassisFrame.Heading"/> of its steering angle.
    /// </summary>
    public static void Grip(PhysicsWorld physics, RigidBody body, in ChassisFrame frame, VehicleWheel wheel, Vector3 heading, in TyreCommand command, float dt)
    {
        var normal = wheel.ContactNormal;
        var forward = heading - normal * Vector3.Dot(heading, normal);
        if (forward.LengthSquared() < 1e-6f)
            return;
        forward = Vector3.Normalize(forward);
        var side = Vector3.Cross(normal, forward);

        var centre = frame.CentreOfMass;
        var contact = wheel.ContactPoint + frame.Forward * wheel.GripOffset;
        var point = contact + normal * (Vector3.Dot(centre - contact, normal) * GripHeight);
        var velocity = body.GetPointVelocity(contact);
        var gravity = physics.Gravity * dt;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        var sideSpeed = Vector3.Dot(velocity, side);

        // Gravity of the coming step is cancelled with the slide, so a vehicle standing on a slope stays put.
        var sideImpulse = -(sideSpeed + Vector3.Dot(gravity, side)) * command.SideMass;
        float forwardImpulse;
        var wanted = 0f;
        if (command.BrakeForce > 0f)
        {
            wanted = -(forwardSpeed + Vector3.Dot(gravity, forward) + command.HoldCorrection) * command.BrakeMass;
            var limit = command.BrakeForce * dt;
            forwardImpulse = Math.Clamp(wanted, -limit, limit);
        }
        else
        {
            var rolling = RollingResistance * wheel.Load * dt;
            forwardImpulse = command.DriveForce * dt + Math.Clamp(-forwardSpeed * command.SideMass, -rolling, rolling);
        }

        var friction = wheel.Grip * command.SurfaceGrip * wheel.Load * dt;
        var total = MathF.Sqrt(forwardImpulse * forwardImpulse + sideImpulse * sideImpulse);
        var sliding = total > friction;
        var wantedForward = command.BrakeForce > 0f ? wanted : forwardImpulse;
        var wantedSide = sideImpulse;
        if (sliding)
        {
            var scale = friction / total;
            forwardImpulse *= scale;
            sideImpulse *= scale;
        }
        body.ApplyImpulse(forward * forwardImpulse + side * sideImpulse, point);

        // Slips are the speeds the tyre could not hold: a spinning or locked wheel, a sliding side.
        var forwardMass = command.BrakeForce > 0f ? command.BrakeMass : command.SideMass;
        var forwardSlip = sliding && forwardMass > 0f ? (wantedForward - forwardImpulse) / forwardMass : 0f;
        var sideSlip = sliding && command.SideMass > 0f ? (wantedSide - sideImpulse) / command.SideMass : 0f;
        wheel.RollingSpeed = sliding && command.BrakeForce > 0f ? 0f : forwardSpeed;
        wheel.ForwardSlip = forwardSlip;
        wheel.SidewaysSlip = sideSlip;
        wheel.TotalSlip = MathF.Sqrt(forwardSlip * forwardSlip + sideSlip * sideSlip);
    }

    /// <summary>Lets the fixed (unsteered) wheels grip at the middle of their axles, as one axle.</summary>
    public static void GroupFixedAxles(IReadOnlyList<VehicleWheel> wheels)
    {
        var sum = 0f;
        var count = 0;
        for (var i = 0; i < wheels.Count; i++)
        {
            if (!wheels[i].Steers)
            {
                sum += wheels[i].MountPoint.Z;
                count++;
            }
        }
        for (var i = 0; i < wheels.Count; i++)
            wheels[i].GripOffset = wheels[i].Steers || count == 0 ? 0f : sum / count - wheels[i].MountPoint.Z;
    }

    /// <summary>A wheel in the air: no grip, no slip, and it keeps turning as it was.</summary>
    public static void Airborne(VehicleWheel wheel)
    {
        wheel.ForwardSlip = 0f;
        wheel.SidewaysSlip = 0f;
        wheel.TotalSlip = 0f;
    }

    /// <summary>Places the wheel's mesh where the spring holds it, steered and spun.</summary>
    public static void PlaceVisual(VehicleWheel wheel, float dt)
    {
        wheel.SpinAngle = (wheel.SpinAngle + wheel.RollingSpeed / wheel.Radius * dt) % MathF.Tau;
        if (wheel.Visual is not { } visual)
            return;
        visual.LocalPosition = wheel.MountPoint - Vector3.UnitY * wheel.SpringLength;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle);
        visual.LocalRotation = wheel.SteerAngle == 0f ? spin : Quaternion.CreateFromAxisAngle(Vector3.UnitY, -wheel.SteerAngle * MathUtil.Deg2Rad) * spin;
    }
}
