using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;

namespace Hauler.Vehicles;

/// <summary>
/// A trailer on its own wheels that couples to a truck's hitch by a ball-socket joint with a cone limit against
/// jackknifing. The attach action asks the game first whether the level attaches directly; otherwise it couples when
/// the truck's hitch is within reach, which <see cref="ReadyCue"/> shows: the trailer then glides the last stretch onto
/// the hitch. A truck reversing onto it is guided to a creep and stopped in reach. Uncoupled, it stands on its landing
/// legs with its brakes on.
/// </summary>
public sealed partial class TrailerController : Behaviour
{
    private readonly List<VehicleWheel> _wheels = new();
    private readonly List<VehicleWheel> _legs = new();
    private RigidBody? _body;
    private BallSocketJoint? _joint;
    private bool _couplePending;

    /// <summary>The truck that may couple.</summary>
    public VehicleController? Truck { get; set; }

    /// <summary>The trailer's coupling pin; it meets the truck's <see cref="VehicleController.HitchPoint"/>.</summary>
    public Transform? Kingpin { get; set; }

    /// <summary>How close, in metres, the hitch must come to the kingpin: the capture zone the last glide closes.</summary>
    public float CoupleReach { get; set; } = 1.2f;

    /// <summary>How well the road grips, times each tyre's grip: 1 on a dry road, less on a wet or snowy one.</summary>
    public float SurfaceGrip { get; set; } = 1f;

    /// <summary>Most the truck and trailer headings may differ when coupling, in degrees.</summary>
    public float CoupleAlignment { get; set; } = 35f;

    /// <summary>Fastest the truck may roll while coupling, in m/s.</summary>
    public float CoupleSpeed { get; set; } = 1.5f;

    /// <summary>Most the trailer may turn from the truck's heading, in degrees, once coupled.</summary>
    public float ConeLimitDegrees { get; set; } = 65f;

    /// <summary>Shown while the hitch is within reach: "ready to couple".</summary>
    public SceneObject? ReadyCue { get; set; }

    /// <summary>The scene's attach-trailer button, if any; it runs <see cref="Attach"/>.</summary>
    public Button? AttachButton { get; set; }

    /// <summary>
    /// The tail lamps' material, fed through the coupling: coupled, it burns as the truck's brake and tail lamps do
    /// (<see cref="VehicleController.BrakeLightStrength"/>); uncoupled, it is dark.
    /// </summary>
    public Material? TailLampMaterial { get; set; }

    /// <summary>What else the coupling powers (the tail lamps' glows, their light by night): active only while coupled.</summary>
    public SceneObject? PoweredLamps { get; set; }

    /// <summary>How bright the tail lamps burn this frame, 0 (dark) to 1 (braking).</summary>
    public float TailLightStrength { get; private set; }

    /// <summary>True while the trailer hangs on a truck's hitch.</summary>
    public bool IsCoupled => _joint is { IsActive: true };

    /// <summary>True while a truck's hitch point is within reach of the kingpin.</summary>
    public bool IsReadyToCouple { get; private set; }

    /// <summary>True from the attach action until the trailer is on the hitch: it glides the last stretch.</summary>
    public bool IsCoupling => _couplePending;

    /// <summary>The joint while coupled.</summary>
    public BallSocketJoint? Joint => IsCoupled ? _joint : null;

    /// <summary>The trailer's wheels, found under its object when created.</summary>
    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>Adds a road wheel; the trailer's content does this while building it.</summary>
    public void AddWheel(VehicleWheel wheel)
    {
        ArgumentNullException.ThrowIfNull(wheel);
        _wheels.Add(wheel);
        WheelSolver.GroupFixedAxles(_wheels);
    }

    /// <summary>Adds a landing leg, which carries the trailer's nose only while it is uncoupled.</summary>
    public void AddLandingLeg(VehicleWheel leg)
    {
        ArgumentNullException.ThrowIfNull(leg);
        _legs.Add(leg);
    }

    /// <summary>
    /// The attach-trailer action: on a level that attaches directly, the game's own attach; otherwise couples the
    /// truck when its hitch is within reach.
    /// </summary>
    public void Attach()
    {
        if (VehicleHooks.AttachesDirectly?.Invoke() ?? false)
        {
            VehicleHooks.DirectAttach?.Invoke();
            return;
        }
        if (IsCoupled || _couplePending || !ReadyToCouple() || _body is null)
            return;
        _couplePending = true;
        _glideSeconds = 0f;
    }

    /// <summary>Lets the trailer go; it stands on its legs with its brakes on.</summary>
    public void Detach()
    {
        _couplePending = false;
        _joint?.Remove();
        _joint = null;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _body = GetComponent<RigidBody>();
        if (_body is null)
            Log.Error($"TrailerController on '{SceneObject}' has no RigidBody on its object: it cannot roll or couple.", SceneObject);
        AttachButton?.OnClick.AddListener(Attach);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Detach();

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        // With a scene button, the game's own keys press it, so its greyed state holds; alone, the attach key and button are read here.
        if (AttachButton is null && (KeyBindings.Pressed(Input, DrivingAction.AttachTrailer) || GamepadBindings.Pressed(Input, DrivingAction.AttachTrailer)))
        {
            if (IsCoupled)
                Detach();
            else
                Attach();
        }
        IsReadyToCouple = !IsCoupled && !_couplePending && ReadyToCouple();
        ReadyCue?.SetActive(IsReadyToCouple);
        for (var i = 0; i < _wheels.Count; i++)
            WheelSolver.PlaceVisual(_wheels[i], Time.DeltaTime);
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        // After every update, so the lamps show the truck's brakes of this frame.
        var coupled = IsCoupled && Truck is not null;
        TailLightStrength = coupled ? Truck!.BrakeLightStrength : 0f;
        if (TailLampMaterial is { } lamps)
            lamps.EmissiveStrength = TailLightStrength;
        if (PoweredLamps is { } powered && powered.ActiveSelf != coupled)
            powered.SetActive(coupled);
    }

    private bool ReadyToCouple()
    {
        if (Truck is not { HitchPoint: { } hitch, Body: { } truckBody } || Kingpin is null || _body is null)
            return false;
        if (Vector3.Distance(hitch.Position, Kingpin.Position) > CoupleReach)
            return false;
        if (truckBody.Velocity.Length() > CoupleSpeed)
            return false;
        var truckHeading = MathUtil.HeadingDegrees(Truck.Transform.Forward);
        var heading = MathUtil.HeadingDegrees(Transform.Forward);
        return MathF.Abs(MathUtil.DeltaAngle(truckHeading, heading)) <= CoupleAlignment;
    }
}
