using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;

namespace Hauler.Platform;

/// <summary>
/// An orbit camera: it circles its follow target on a surface blended from three orbits (bottom, middle, top),
/// chosen by the vertical axis value 0 to 1, and looks at its look-at target. Players turn it with the
/// "Mouse X" and "Mouse Y" axes, read through the input's replaceable axis source (a touch look pad);
/// without such a source the mouse turns it while its right button is held. It aims above and ahead of the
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

    /// <summary>0 is the bottom orbit, 0.5 the middle, 1 the top.</summary>
    public float YAxisValue = 0.5f;

    /// <summary>Degrees around the target, added to the target's heading in the locked mode.</summary>
    public float XAxisValue;

    public float XAxisSpeed = 20f;
    public float YAxisSpeed = 0.12f;

    /// <summary>How quickly the camera catches up with its wanted place, per second.</summary>
    public float Damping = 6f;

    /// <summary>The aim point's height above the look-at target.</summary>
    public float AimHeight = 1f;

    /// <summary>How far ahead of the target, along its level heading, the camera aims.</summary>
    public float AimAhead = 1.5f;

    /// <summary>The least height above the ground (any collider but the follow target's own body).</summary>
    public float GroundClearance = 1.2f;

    // The ground ray starts this far above the camera: enough for a camera that lagged into a rise, low enough
    // that a gantry or roof overhead is not taken for the ground.
    private const float GroundProbeLift = 30f;

    // The sight line starts at the cab's height and the camera stops this far short of what blocks it.
    private const float SightHeight = 2.5f;
    private const float SightMargin = 0.6f;
    private const float GroundProbeReach = 90f;

    private Vector3 _position;
    private bool _placed;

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
        var target = CurrentLookAt() ?? Follow;
        Transform.LookAt(target.Position + Vector3.UnitY * AimHeight + LevelForward(Follow) * AimAhead);
    }

    /// <summary>Jumps to the wanted place at once (after the target was moved by hand).</summary>
    public void Snap() => _placed = false;

    private void ReadAxes()
    {
        var input = Input;
        if (input.AxisSource is null && !input.GetMouseButton(MouseButton.Right))
            return;
        XAxisValue = MathUtil.Wrap360(XAxisValue + input.ReadAxis("Mouse X") * XAxisSpeed);
        YAxisValue = Math.Clamp(YAxisValue - input.ReadAxis("Mouse Y") * YAxisSpeed, 0f, 1f);
    }

    private Vector3 WantedPosition()
    {
        var (height, radius) = Blend(YAxisValue);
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
    /// it. The ground is left to <see cref="KeepAboveGround"/>, and moving bodies (a towed trailer) never pull it in.
    /// </summary>
    private void KeepInSight()
    {
        var from = Follow!.Position + Vector3.UnitY * SightHeight;
        var toCamera = _position - from;
        var distance = toCamera.Length();
        if (distance < 1e-3f)
            return;
        var direction = toCamera / distance;
        var own = Follow.SceneObject.GetComponent<RigidBody>();
        if (!Runtime.Physics.Raycast(from, direction, distance, out var hit, own))
            return;
        if (hit.RigidBody is not null || hit.Collider is MeshCollider)
            return;
        _position = from + direction * MathF.Max(hit.Distance - SightMargin, 0f);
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
