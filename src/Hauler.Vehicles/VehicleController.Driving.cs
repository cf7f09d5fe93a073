using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Over the top speed by this many km/h the engine starts to brake (a descent).</summary>
    private const float OverspeedMargin = 1f;

    /// <summary>How hard a held truck is pulled back to where it stopped, per second of drift.</summary>
    private const float HoldStiffness = 2f;

    /// <summary>A held truck pushed further than this from where it stopped is held at its new place instead.</summary>
    private const float HoldSlack = 0.5f;

    /// <summary>Handbrake force on each driven wheel, as a multiple of the truck's weight: the tyres' grip is the real limit.</summary>
    private const float HandbrakeFactor = 2f;

    private bool _holding;
    private Vector3 _holdAnchor;

    /// <inheritdoc />
    protected override void OnFixedUpdate()
    {
        if (_body is not { Motion: RigidBodyMotion.Dynamic } body)
            return;
        var frame = new ChassisFrame(body);
        if (!WheelSolver.PoseInSync(body, frame))
            return;
        var dt = Time.DeltaTime;
        var physics = Runtime.Physics;
        var grounded = 0;
        var steerAngle = _steer * SteerLock(frame.Forward);
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            wheel.SteerAngle = wheel.Steers ? steerAngle : 0f;
            if (WheelSolver.Suspend(physics, body, frame, wheel, dt))
                grounded++;
        }
        ApplyWeightShift(physics, body, frame, dt);

        var forwardSpeed = Vector3.Dot(body.Velocity, frame.Forward);
        _gearbox.Update(Tuning, forwardSpeed, DrivenRadius(), EngineRunning, _throttle);
        if (grounded == 0)
        {
            for (var i = 0; i < _wheels.Count; i++)
                WheelSolver.Airborne(_wheels[i]);
            return;
        }
        GripAll(physics, body, frame, frame.Heading(steerAngle), forwardSpeed, grounded, dt);
    }

    /// <summary>Grips every grounded wheel; the steered ones share <paramref name="steeredHeading"/>.</summary>
    private void GripAll(PhysicsWorld physics, RigidBody body, in ChassisFrame frame, Vector3 steeredHeading, float forwardSpeed, int grounded, float dt)
    {
        var mass = body.Mass;
        var weight = mass * physics.Gravity.Length();
        var drive = DriveForce(forwardSpeed);
        var serviceBrake = MathF.Max(_brake * mass * Tuning.BrakeDeceleration, OverspeedBrake(forwardSpeed, mass));
        var standing = MathF.Abs(forwardSpeed) < Tuning.HoldSpeed;
        var autoHold = _throttle < 0.05f && standing;
        var holdCorrection = HoldCorrection(body, frame, standing && (HandbrakeInput || serviceBrake > 0f || autoHold));

        var drivenGrounded = 0;
        var braking = 0;
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (!wheel.IsGrounded)
                continue;
            if (wheel.Driven)
                drivenGrounded++;
            if (WheelBrakeForce(wheel, serviceBrake, autoHold, weight, grounded) > 0f)
                braking++;
        }

        var command = new TyreCommand { SideMass = mass / grounded, HoldCorrection = holdCorrection, SurfaceGrip = SurfaceGrip };
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (!wheel.IsGrounded)
            {
                WheelSolver.Airborne(wheel);
                continue;
            }
            command.BrakeForce = WheelBrakeForce(wheel, serviceBrake, autoHold, weight, grounded);
            command.BrakeMass = braking > 0 ? mass / braking : 0f;
            command.DriveForce = wheel.Driven && drivenGrounded > 0 && command.BrakeForce == 0f ? drive / drivenGrounded : 0f;
            WheelSolver.Grip(physics, body, frame, wheel, wheel.Steers ? steeredHeading : frame.Forward, command, dt);
        }
    }

    /// <summary>Brake force one wheel may hold with: the handbrake on driven wheels, else the service brake or the standstill hold.</summary>
    private float WheelBrakeForce(VehicleWheel wheel, float serviceBrake, bool autoHold, float weight, int grounded)
    {
        if (HandbrakeInput && wheel.Driven)
            return weight * HandbrakeFactor;
        if (serviceBrake > 0f)
            return serviceBrake / grounded;
        return autoHold ? weight * Tuning.BrakeDeceleration / 9.81f / grounded : 0f;
    }

    /// <summary>Engine push at the driven wheels in newtons, signed along the truck's forward axis.</summary>
    private float DriveForce(float forwardSpeed)
    {
        if (!EngineRunning || _throttle <= 0f)
            return 0f;
        var topSpeed = _direction > 0 ? MaximumSpeed : MathF.Min(MaximumSpeed, Tuning.ReverseTopSpeed);
        var speedAlong = forwardSpeed * _direction * 3.6f;
        var governor = Math.Clamp((topSpeed - speedAlong) / MathF.Max(Tuning.GovernorBand, 0.01f), 0f, 1f);
        var ratio = _direction > 0 ? _gearbox.Ratio : FirstGearRatio();
        var torque = Tuning.EngineTorque * _throttle * (1f + (Tuning.BoostFactor - 1f) * _boost) * _gearbox.TorqueMultiplier;
        return torque * ratio * Tuning.Efficiency / DrivenRadius() * governor * _direction;
    }

    /// <summary>Engine braking past the top speed, so a descent settles at the speed the game allows.</summary>
    private float OverspeedBrake(float forwardSpeed, float mass)
    {
        var over = MathF.Abs(forwardSpeed) * 3.6f - MathF.Max(MaximumSpeed, 0f) - OverspeedMargin;
        return over > 0f ? Math.Clamp(over / 3f, 0f, 1f) * mass * Tuning.OverspeedDeceleration : 0f;
    }

    /// <summary>While held at a standstill, the speed that pulls the truck back to where it stopped.</summary>
    private float HoldCorrection(RigidBody body, in ChassisFrame frame, bool standing)
    {
        if (!standing)
        {
            _holding = false;
            return 0f;
        }
        var position = body.Transform.Position;
        if (!_holding || Vector3.Distance(position, _holdAnchor) > HoldSlack)
        {
            _holding = true;
            _holdAnchor = position;
        }
        return Vector3.Dot(position - _holdAnchor, frame.Forward) * HoldStiffness;
    }

    /// <summary>Where the game moved the centre-of-mass marker, the weight acts: the same turn a moved centre of mass gives.</summary>
    private void ApplyWeightShift(PhysicsWorld physics, RigidBody body, in ChassisFrame frame, float dt)
    {
        if (CenterOfMassMarker is not { } marker)
            return;
        var offset = marker.LocalPosition - body.CenterOfMass;
        if (offset.LengthSquared() < 1e-8f)
            return;
        var centre = frame.CentreOfMass;
        var weight = physics.Gravity * (body.Mass * dt);
        body.ApplyImpulse(weight, centre + Vector3.Transform(offset, frame.Rotation));
        body.ApplyImpulse(-weight, centre);
    }

    /// <summary>The steering lock at the speed the truck goes along <paramref name="forward"/>: less at speed.</summary>
    private float SteerLock(Vector3 forward)
    {
        var speedKmh = MathF.Abs(Vector3.Dot(_body!.Velocity, forward)) * 3.6f;
        var fade = Math.Clamp(speedKmh / MathF.Max(Tuning.SteerFadeSpeed, 1f), 0f, 1f);
        return MathUtil.Lerp(Tuning.MaxSteerAngle, Tuning.HighSpeedSteerAngle, fade);
    }

    private float FirstGearRatio() => (Tuning.GearRatios.Length > 0 ? Tuning.GearRatios[0] : 1f) * Tuning.FinalDrive;

    private float DrivenRadius()
    {
        for (var i = 0; i < _wheels.Count; i++)
        {
            if (_wheels[i].Driven)
                return _wheels[i].Radius;
        }
        return _wheels.Count > 0 ? _wheels[0].Radius : 0.5f;
    }
}
