using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Vehicles;

namespace Hauler.Platform;

/// <summary>
/// An orbit camera: it circles its follow target on a surface blended from three orbits (bottom, middle, top),
/// chosen by the vertical axis value 0 to 1, and looks at its look-at target. Players turn it with the
/// "Mouse X" and "Mouse Y" axes, read through the input's replaceable axis source (a touch look pad);
/// without such a source the mouse turns it while its right button is held. The gamepad's right stick turns it too. It aims above and ahead of the
/// target, so the road ahead shows over the cab, and never sinks below the ground under it.
/// </summary>
public sealed class FreeLookRig : Behaviour
{
    public Transform? Follow;
    public Transform? LookAt;
    // The middle orbit sits above the cab roof (3.5 m), so gates and the road beyond show over the truck.
    public FreeLookOrbit TopRig = new(8.5f, 10f);
    public FreeLookOrbit MiddleRig = new(5f, 12.5f);
    public FreeLookOrbit BottomRig = new(2.4f, 10f);
    public FreeLookBindingMode BindingMode = FreeLookBindingMode.LockToTargetWithWorldUp;

    /// <summary>The player's choice: the same drag turns every orbit camera the other way, round and up.</summary>
    public static bool InvertOrbit { get; set; }

    /// <summary>0 is the bottom orbit, 0.5 the middle, 1 the top.</summary>
    public float YAxisValue = 0.5f;

    /// <summary>Degrees around the target, added to the target's heading in the locked mode.</summary>
    public float XAxisValue;

    public float XAxisSpeed = 20f;
    public float YAxisSpeed = 0.12f;

    /// <summary>Degrees per second round, and vertical axis per second, at the right stick's full deflection.</summary>
    public float StickXSpeed = 150f;
    public float StickYSpeed = 1f;

    /// <summary>How quickly the camera catches up with its wanted place, per second.</summary>
    public float Damping = 6f;

    /// <summary>The aim point's height above the look-at target.</summary>
    public float AimHeight = 1f;

    /// <summary>How far ahead of the target, along its level heading, the camera aims.</summary>
    public float AimAhead = 1.5f;

    /// <summary>The least height above the ground (any collider but the follow target's own body).</summary>
    public float GroundClearance = 1.2f;

    /// <summary>Added to the blended orbit's radius and height: room for what the target tows.</summary>
    public float ExtraRadius;
    public float ExtraHeight;

    /// <summary>Degrees of a faint shake about the aim, 0 for none.</summary>
    public float ShakeDegrees;

    /// <summary>What may stand between the camera and the target without pulling the camera in (what the target tows).</summary>
    public Transform[] SeeThrough = [];

    // The ground ray starts this far above the camera: enough for a camera that lagged into a rise, low enough
    // that a gantry or roof overhead is not taken for the ground.
    private const float GroundProbeLift = 30f;

    // The sight line starts at the cab's height and the camera stops this far short of what blocks it.
    private const float SightHeight = 2.5f;
    private const float SightMargin = 0.6f;
    private const float CabWrap = 2f;
    private const float CutawayNear = 0.8f;
    private const float CutawayFar = 3f;
    private const float GroundProbeReach = 90f;

    // A camera pulled in nearer than this tries looking over the blocker, up to the highest lift.
    private const float LiftBelow = 7f;
    private const float LiftStep = 3f;
    private const float MaxLift = 12f;
    private const float SwingDegrees = 35f;
    private const int SwingSteps = 3;

    private Vector3 _position;
    private bool _placed;
    private readonly List<Transform> _ownParts = new();

    protected override void OnLateUpdate()
    {
        if (Follow is null)
            return;
        ReadAxes();
        var wanted = WantedPosition();
        var dt = Time.DeltaTime;
        _position = _placed ? Vector3.Lerp(_position, wanted, Math.Clamp(Damping * dt, 0f, 1f)) : wanted;
        _placed = true;
        KeepAboveGround();
        KeepInSight();
        Transform.Position = _position;
        CutAwaySight();
        var target = CurrentLookAt() ?? Follow;
        Transform.LookAt(target.Position + Vector3.UnitY * AimHeight + LevelForward(Follow) * AimAhead);
        if (ShakeDegrees > 0f)
            Shake();
    }

    // Two unrelated frequencies per axis read as a rumble, not a wobble, and repeat exactly run after run.
    private void Shake()
    {
        var t = Time.Time;
        var yaw = (MathF.Sin(t * 37f) + MathF.Sin(t * 23f + 1.3f)) * 0.5f * ShakeDegrees * MathUtil.Deg2Rad;
        var pitch = (MathF.Sin(t * 41f + 0.7f) + MathF.Sin(t * 29f)) * 0.5f * ShakeDegrees * MathUtil.Deg2Rad;
        Transform.Rotation *= Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    // Foliage has no colliders and can wrap the cab itself: rather than pull in for it, the view leaves it out between
    // the camera and the truck.
    private void CutAwaySight()
    {
        if (GetComponent<Engine.Rendering.Camera>() is { } camera)
            Runtime.Rendering.Settings.SightCutaway = new Engine.Rendering.SightCutaway(camera, Follow!.Position + Vector3.UnitY * SightHeight, CutawayNear, CutawayFar);
    }

    protected override void OnDisable()
    {
        var settings = Runtime.Rendering.Settings;
        if (settings.SightCutaway is { } cut && cut.Camera.SceneObject == SceneObject)
            settings.SightCutaway = null;
    }

    /// <summary>Jumps to the wanted place at once (after the target was moved by hand).</summary>
    public void Snap() => _placed = false;

    private void ReadAxes()
    {
        var input = Input;
        var sign = InvertOrbit ? -1f : 1f;
        if (input.AxisSource is not null || input.GetMouseButton(MouseButton.Right))
            Turn(sign * input.ReadAxis("Mouse X") * XAxisSpeed, sign * input.ReadAxis("Mouse Y") * YAxisSpeed);
        // The right stick turns it at a steady rate, in the same sense as the drag; only its clicks are bound to actions.
        var dt = Time.DeltaTime * sign;
        Turn(VehicleSettings.OutsideDeadZone(input.GetGamepadAxis(GamepadAxis.RightX)) * StickXSpeed * dt,
            VehicleSettings.OutsideDeadZone(input.GetGamepadAxis(GamepadAxis.RightY)) * StickYSpeed * dt);
    }

    private void Turn(float degrees, float up)
    {
        XAxisValue = MathUtil.Wrap360(XAxisValue + degrees);
        YAxisValue = Math.Clamp(YAxisValue - up, 0f, 1f);
    }

    private Vector3 WantedPosition()
    {
        var (height, radius) = Blend(YAxisValue);
        height += ExtraHeight;
        radius += ExtraRadius;
        var heading = BindingMode == FreeLookBindingMode.LockToTargetWithWorldUp
            ? MathUtil.HeadingDegrees(Follow!.Forward) + XAxisValue
            : XAxisValue;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        var offset = Vector3.Transform(new Vector3(0f, height, -radius), turn);
        return Follow!.Position + offset;
    }

    private void KeepAboveGround()
    {
        // From well above, so a camera already sunk into a hill still finds the hill's surface over it.
        var from = new Vector3(_position.X, MathF.Max(_position.Y, Follow!.Position.Y) + GroundProbeLift, _position.Z);
        var own = Follow.SceneObject.GetComponent<RigidBody>();
        if (!Runtime.Physics.Raycast(from, -Vector3.UnitY, GroundProbeReach, out var hit, own))
            return;
        // A tree top or a roof is no ground to ride on; the sight line below deals with those.
        if (hit.RigidBody is null && hit.Collider is not MeshCollider)
            return;
        _position.Y = MathF.Max(_position.Y, hit.Point.Y + GroundClearance);
    }

    /// <summary>
    /// A tree, rock or building between the truck and the camera would hide the truck, so the camera comes in front of
    /// it: first what has a collider (the ground is left to <see cref="KeepAboveGround"/>, and moving bodies such as a
    /// towed trailer never pull it in), then whatever is drawn in the way, tree canopies included.
    /// </summary>
    private void KeepInSight()
    {
        var from = Follow!.Position + Vector3.UnitY * SightHeight;
        if (SightReach(from, _position, out var reach, out var direction))
            return;
        // Pulled in this close the truck would fill the screen: look over what is in the way from higher up, or
        // round it from the side, instead.
        if (reach < LiftBelow && (TryLift(from) || TrySwing(from)))
            return;
        _position = from + direction * reach;
    }

    private bool TryLift(Vector3 from)
    {
        for (var lift = LiftStep; lift <= MaxLift; lift += LiftStep)
        {
            var raised = _position + Vector3.UnitY * lift;
            if (SightReach(from, raised, out _, out _))
            {
                _position = raised;
                return true;
            }
        }
        return false;
    }

    private bool TrySwing(Vector3 from)
    {
        var offset = _position - Follow!.Position;
        for (var step = 1; step <= SwingSteps; step++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * step * SwingDegrees * MathUtil.Deg2Rad);
                var swung = Follow.Position + Vector3.Transform(offset, turn) + Vector3.UnitY * LiftStep;
                if (SightReach(from, swung, out _, out _))
                {
                    _position = swung;
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>True when nothing stands between <paramref name="from"/> and <paramref name="to"/>; else how far along the camera may sit.</summary>
    private bool SightReach(Vector3 from, Vector3 to, out float reach, out Vector3 direction)
    {
        var toCamera = to - from;
        var distance = toCamera.Length();
        reach = distance;
        direction = distance > 1e-3f ? toCamera / distance : Vector3.UnitY;
        if (distance < 1e-3f)
            return true;
        var own = Follow!.SceneObject.GetComponent<RigidBody>();
        var clear = true;
        if (Runtime.Physics.Raycast(from, direction, distance, out var hit, own) && hit.RigidBody is null && hit.Collider is not MeshCollider)
        {
            reach = MathF.Max(hit.Distance - SightMargin, 0f);
            clear = false;
        }
        // What touches the cab itself cannot be dodged; see-through scenery is cut away instead of dodged.
        if (reach > CabWrap && Runtime.Rendering.Raycast(from + direction * CabWrap, direction, reach - CabWrap, OwnParts(), out var drawn, solidOnly: true))
        {
            reach = MathF.Max(CabWrap + drawn - SightMargin, CabWrap);
            clear = false;
        }
        return clear;
    }

    private List<Transform> OwnParts()
    {
        _ownParts.Clear();
        _ownParts.Add(Follow!);
        foreach (var part in SeeThrough)
            _ownParts.Add(part);
        return _ownParts;
    }

    private static Vector3 LevelForward(Transform target)
    {
        var forward = target.Forward;
        forward.Y = 0f;
        return forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.Zero;
    }

    private (float Height, float Radius) Blend(float y)
    {
        y = Math.Clamp(y, 0f, 1f);
        if (y < 0.5f)
        {
            var t = y / 0.5f;
            return (MathUtil.Lerp(BottomRig.Height, MiddleRig.Height, t), MathUtil.Lerp(BottomRig.Radius, MiddleRig.Radius, t));
        }
        var u = (y - 0.5f) / 0.5f;
        return (MathUtil.Lerp(MiddleRig.Height, TopRig.Height, u), MathUtil.Lerp(MiddleRig.Radius, TopRig.Radius, u));
    }

    private Transform? CurrentLookAt()
    {
        if (YAxisValue >= 0.75f)
            return TopRig.LookAt ?? LookAt;
        if (YAxisValue <= 0.25f)
            return BottomRig.LookAt ?? LookAt;
        return MiddleRig.LookAt ?? LookAt;
    }
}
