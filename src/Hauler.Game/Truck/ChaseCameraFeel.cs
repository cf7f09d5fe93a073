using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Platform;
using Hauler.Vehicles;

namespace Hauler.Truck;

/// <summary>
/// The orbit chase camera's feel of the drive: it backs off and rises to frame the whole rig while a trailer is on the
/// hitch, widens its view a little with speed, and shakes faintly while the suspension works over rough ground.
/// What the truck tows never pulls the camera in.
/// </summary>
public sealed class ChaseCameraFeel : Behaviour
{
    public FreeLookRig? rig;
    public Camera? view;
    public VehicleController? vehicle;
    public TrailerController[] towed = [];

    /// <summary>What may come between the camera and the cab without pulling the camera in: a trailer, a hanging tank; not the gantry it hangs from.</summary>
    public Transform[] seeThrough = [];

    /// <summary>Degrees the view widens by at <see cref="widenAtKmh"/> and above.</summary>
    public float speedWidening = 6f;
    public float widenAtKmh = 35f;

    /// <summary>How much farther back and higher the camera sits with a trailer this long (hitch to tail) on the hitch.</summary>
    public float towingPullBack = 8f;
    public float towingLift = 3.5f;
    public float trailerLength = 9f;

    /// <summary>Degrees of shake per metre per second of mean suspension travel, and the most there is.</summary>
    public float shakePerTravel = 1.5f;
    public float maxShake = 0.6f;

    /// <summary>Per second: how quickly the framing and the shake follow what the truck does.</summary>
    public float settleRate = 1.5f;

    private float _baseFieldOfView;
    private float[] _springs = [];
    private float _shake;

    protected override void OnStart()
    {
        _baseFieldOfView = view?.FieldOfView ?? 60f;
        _springs = new float[vehicle?.Wheels.Count ?? 0];
        ReadSprings(0f);
        if (rig is null)
            return;
        rig.SeeThrough = seeThrough;
    }

    protected override void OnUpdate()
    {
        if (rig is null || vehicle is null)
            return;
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        var rate = Math.Clamp(settleRate * dt, 0f, 1f);
        var towing = TowedShare();
        rig.ExtraRadius = MathUtil.Lerp(rig.ExtraRadius, towing * towingPullBack, rate);
        rig.ExtraHeight = MathUtil.Lerp(rig.ExtraHeight, towing * towingLift, rate);
        if (view is not null)
            view.FieldOfView = _baseFieldOfView + speedWidening * Math.Clamp(vehicle.SpeedKmh / widenAtKmh, 0f, 1f);
        _shake = MathUtil.Lerp(_shake, MathF.Min(ReadSprings(dt) * shakePerTravel, maxShake), rate * 4f);
        rig.ShakeDegrees = _shake > 0.02f ? _shake : 0f;
    }

    /// <summary>How far behind the truck what it tows reaches, over a full trailer's length: 0 with nothing on the hitch.</summary>
    private float TowedShare()
    {
        var share = 0f;
        foreach (var trailer in towed)
        {
            if (!trailer.IsCoupled || !trailer.SceneObject.ActiveInHierarchy)
                continue;
            var reach = System.Numerics.Vector3.Distance(trailer.Transform.Position, vehicle!.Transform.Position) * 2f;
            share = MathF.Max(share, Math.Clamp(reach / trailerLength, 0f, 1f));
        }
        return share;
    }

    /// <summary>The wheels' mean suspension speed since the last frame, in metres per second; keeps this frame's lengths.</summary>
    private float ReadSprings(float dt)
    {
        var wheels = vehicle!.Wheels;
        var travel = 0f;
        for (var i = 0; i < _springs.Length && i < wheels.Count; i++)
        {
            travel += MathF.Abs(wheels[i].SpringLength - _springs[i]);
            _springs[i] = wheels[i].SpringLength;
        }
        return dt > 0f && _springs.Length > 0 ? travel / (_springs.Length * dt) : 0f;
    }
}
