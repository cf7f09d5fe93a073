using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles;

public sealed partial class TrailerController
{
    /// <summary>Reverse speed in m/s the guide lets the truck creep at just outside the capture zone.</summary>
    public const float CreepSpeed = 0.7f;

    /// <summary>How much faster, in m/s per metre of gap, the guide lets the truck reverse further out.</summary>
    private const float CreepPerMetre = 0.45f;

    /// <summary>How hard the guide slows a truck reversing too fast for the gap, in m/s²: more than its engine pushes.</summary>
    private const float GuideDeceleration = 6f;

    /// <summary>Most the kingpin may sit to one side of the hitch, in metres, for the guide to take the truck on.</summary>
    private const float GuideSideways = 3f;

    /// <summary>Speed in m/s the trailer glides onto the hitch at, and the most seconds the glide may take.</summary>
    private const float GlideSpeed = 2.5f;
    private const float GlideTimeout = 1.5f;

    /// <summary>Gap in metres at which the glide ends and the joint is made.</summary>
    private const float GlideDone = 0.03f;

    private float _glideSeconds;

    /// <summary>How far behind the hitch, in metres, the guide starts to take a reversing truck on.</summary>
    public float GuideRange { get; set; } = 8f;

    /// <summary>True while a truck in reverse is lined up behind within <see cref="GuideRange"/>: its speed is eased to a creep.</summary>
    public bool IsGuiding { get; private set; }

    /// <summary>
    /// The soft guide: a truck in reverse, lined up within the coupling angle with the kingpin behind it, may reverse
    /// only as fast as the gap allows, down to a creep, and stops once its hitch is within reach; forward it is free.
    /// </summary>
    private void Guide(float dt)
    {
        IsGuiding = false;
        if (IsCoupled || _couplePending || Truck is not { HitchPoint: { } hitch, Body: { Motion: RigidBodyMotion.Dynamic } truckBody } truck || Kingpin is null)
            return;
        if (!truck.CanControl || truck.Direction > 0 || !LinedUp(truck, hitch.Position, Kingpin.Position, out var distance))
            return;
        IsGuiding = true;
        var limit = distance <= CoupleReach ? 0f : CreepSpeed + (distance - CoupleReach) * CreepPerMetre;
        var backSpeed = -truck.ForwardSpeed;
        if (backSpeed <= limit)
            return;
        var cut = MathF.Min(backSpeed - limit, GuideDeceleration * dt);
        truckBody.Velocity += truck.Transform.Forward * cut;
    }

    private bool LinedUp(VehicleController truck, Vector3 hitch, Vector3 kingpin, out float distance)
    {
        var gap = kingpin - hitch;
        gap.Y = 0f;
        distance = gap.Length();
        var behind = -Vector3.Dot(gap, truck.Transform.Forward);
        if (behind > GuideRange || distance > GuideRange || behind < -CoupleReach)
            return false;
        if (MathF.Abs(Vector3.Dot(gap, truck.Transform.Right)) > GuideSideways)
            return false;
        var truckHeading = MathUtil.HeadingDegrees(truck.Transform.Forward);
        return MathF.Abs(MathUtil.DeltaAngle(truckHeading, MathUtil.HeadingDegrees(Transform.Forward))) <= CoupleAlignment;
    }

    /// <summary>Slides the trailer on its springs onto the hitch; true while it is still under way. Makes the joint on arrival.</summary>
    private bool Glide(RigidBody body, float dt)
    {
        if (Truck is not { HitchPoint: { } hitch, Body: { } truckBody } || Kingpin is null)
        {
            _couplePending = false;
            return false;
        }
        var gap = hitch.Position - Kingpin.Position;
        gap.Y = 0f;
        var distance = gap.Length();
        _glideSeconds += dt;
        if (distance <= GlideDone || _glideSeconds > GlideTimeout)
        {
            _couplePending = false;
            if (distance <= CoupleReach)
                _joint = Runtime.Physics.CreateBallSocket(truckBody, body, (hitch.Position + Kingpin.Position) * 0.5f, ConeLimitDegrees);
            return false;
        }
        var speed = MathF.Min(GlideSpeed, distance / dt);
        var carried = truckBody.Velocity;
        body.Velocity = new Vector3(carried.X, body.Velocity.Y, carried.Z) + gap / distance * speed;
        body.AngularVelocity = new Vector3(body.AngularVelocity.X, 0f, body.AngularVelocity.Z);
        return true;
    }
}
