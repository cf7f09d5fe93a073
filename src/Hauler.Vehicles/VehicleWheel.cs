using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles;

/// <summary>
/// One wheel of a vehicle: where its suspension is mounted, how it springs and grips, and what it did in the last
/// physics step. The slips are the game's to write as well (skid marks and smoke read them); the next step overwrites them.
/// </summary>
public sealed class VehicleWheel
{
    /// <summary>Top of the suspension in the chassis' local space; the wheel hangs below it.</summary>
    public Vector3 MountPoint { get; set; }

    /// <summary>Wheel radius in metres.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Longest the spring reaches, from the mount to the wheel centre, in metres.</summary>
    public float SuspensionTravel { get; set; } = 0.35f;

    /// <summary>Spring stiffness in newtons per metre of compression.</summary>
    public float SpringRate { get; set; } = 120_000f;

    /// <summary>Damper strength in newtons per metre per second.</summary>
    public float DamperRate { get; set; } = 14_000f;

    /// <summary>Friction coefficient of the tyre on the road.</summary>
    public float Grip { get; set; } = 1f;

    /// <summary>Turned by the steering.</summary>
    public bool Steers { get; set; }

    /// <summary>Driven by the engine and held by the handbrake.</summary>
    public bool Driven { get; set; }

    /// <summary>The wheel's mesh object, a child of the chassis: placed, steered and spun every frame. Optional.</summary>
    public Transform? Visual { get; set; }

    /// <summary>Whether the tyre touched the ground in the last step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Spring length in the last step, mount to wheel centre; the full travel while in the air.</summary>
    public float SpringLength { get; internal set; }

    /// <summary>Force the ground pushes the tyre with, in newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>How far the wheel has turned about its axle, in radians.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Where the wheel touches the ground, in world space; valid while it is grounded.</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>What the wheel stands on this step; null in the air.</summary>
    public Collider? Ground { get; internal set; }
    /// <summary>The ground's normal at <see cref="ContactPoint"/>.</summary>
    public Vector3 ContactNormal { get; internal set; }

    /// <summary>Speed the tyre slides along its heading, in m/s (wheel spin or a locked brake).</summary>
    public float ForwardSlip { get; set; }

    /// <summary>Speed the tyre slides across its heading, in m/s.</summary>
    public float SidewaysSlip { get; set; }

    /// <summary>Both slips together, in m/s.</summary>
    public float TotalSlip { get; set; }

    /// <summary>Rolling speed of the tyre's contact along its heading in the last step, in m/s.</summary>
    internal float RollingSpeed { get; set; }

    internal float PreviousCompression { get; set; }

    /// <summary>
    /// How far along the chassis' forward axis the tyre grips from its contact: the fixed wheels of a tandem all grip
    /// at the tandem's middle, as one axle, so in a turn they do not scrub against each other.
    /// </summary>
    internal float GripOffset { get; set; }
}
