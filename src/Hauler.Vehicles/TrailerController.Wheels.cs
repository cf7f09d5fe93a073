/*
 * Runs the trailer's physics step: it eases a reversing truck, glides the trailer onto the hitch,
 * then carries it on its wheels and landing legs and brakes it. Suspension goes over the wheels
 * and legs before grip does, because brake force and mass are split by the number found on the
 * ground.
 */
using Hauler.Engine.Physics;

namespace Hauler.Vehicles;

public sealed partial class TrailerController
{
    /// <summary>Parking brake on each wheel, as a multiple of the trailer's weight: the tyres' grip is the real limit.</summary>
    private const float ParkingBrakeFactor = 2f;

    /// <summary>Seconds the landing legs take to hand the trailer's nose over to the hitch after coupling, so the joint takes the load gently.</summary>
    private const float LegRetractSeconds = 0.6f;

    /// <summary>
    /// Share of full support the landing legs give: 1 while uncoupled, then down to 0 after
    /// coupling, in about 30 steps of 0.02 s.
    /// </summary>
    private float _legLoad = 1f;

    /// <inheritdoc />
    protected override void OnFixedUpdate()
    {
        if (_body is not { Motion: RigidBodyMotion.Dynamic } body)
            return;
        var frame = new ChassisFrame(body);
        if (!WheelSolver.PoseInSync(body, frame))
            return;
        var dt = Time.DeltaTime;
        Guide(dt);
        var gliding = _couplePending && Glide(body, dt);
        var physics = Runtime.Physics;
        // Read after Glide, which may have made the joint in this very step.
        var coupled = IsCoupled;
        _legLoad = coupled ? MathF.Max(0f, _legLoad - dt / LegRetractSeconds) : 1f;
        var grounded = SuspendAll(physics, body, frame, _wheels, dt, 1f);
        var legsDown = _legLoad > 0f;
        if (legsDown)
            grounded += SuspendAll(physics, body, frame, _legs, dt, _legLoad);
        // With nothing grounded the shares below would divide by zero; during a glide, the parking
        // brake would fight the velocity Glide has just set.
        if (grounded == 0 || gliding)
            return;

        var mass = body.Mass;
        var weight = mass * physics.Gravity.Length();
        var truck = Truck;
        // Uncoupled, four grounded wheels would each get half the trailer's weight as brake force.
        // Coupled, handbrake or near-standstill braking counts as at least half pedal.
        float brake;
        if (!coupled)
            brake = weight * ParkingBrakeFactor / grounded;
        else if (truck is not null && (truck.BrakeInput > 0f || truck.HandbrakeInput || (truck.ThrottleInput < 0.05f && truck.SpeedKmh < truck.Tuning.HoldSpeed * 3.6f)))
            brake = MathF.Max(truck.BrakeInput, 0.5f) * mass * truck.Tuning.BrakeDeceleration / grounded;
        else
            brake = 0f;
        var command = new TyreCommand { SideMass = mass / grounded, BrakeForce = brake, BrakeMass = mass / grounded, SurfaceGrip = SurfaceGrip };
        GripAll(physics, body, frame, _wheels, command, dt);
        if (legsDown)
            GripAll(physics, body, frame, _legs, command, dt);
    }

    private static int SuspendAll(PhysicsWorld physics, RigidBody body, in ChassisFrame frame, List<VehicleWheel> wheels, float dt, float strength)
    {
        var grounded = 0;
        for (var i = 0; i < wheels.Count; i++)
        {
            if (WheelSolver.Suspend(physics, body, frame, wheels[i], dt, strength))
                grounded++;
        }
        return grounded;
    }

    private static void GripAll(PhysicsWorld physics, RigidBody body, in ChassisFrame frame, List<VehicleWheel> wheels, in TyreCommand command, float dt)
    {
        for (var i = 0; i < wheels.Count; i++)
        {
            if (wheels[i].IsGrounded)
                WheelSolver.Grip(physics, body, frame, wheels[i], frame.Forward, command, dt);
            else
                WheelSolver.Airborne(wheels[i]);
        }
    }
}
