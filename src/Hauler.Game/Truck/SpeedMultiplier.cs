using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.State;
using Hauler.Vehicles;

namespace Hauler.Truck;

/// <summary>Per truck: top speed from slope and the chosen multiplier, the acceleration weight shift, the mirror and effects.</summary>
public sealed class SpeedMultiplier : Behaviour
{
    public const float BaseTopSpeed = 22f;
    public const float ClimbTopSpeed = 25f;
    public const float DescentTopSpeed = 5f;
    public const float NormalDrag = 0.01f;
    public const float DescentDrag = 0.16f;

    public VehicleController? vehicle;
    public RigidBody? rg;
    public SceneObject? COM;
    public int SpeedMultiplierValueLevel;
    public float[] SpeedMultiplierValue = [1f];
    public SceneObject? MirrorCamera;
    public SceneObject? Mirror;
    public SceneObject? projector;
    public SceneObject[] tireMesh = [];
    public SceneObject? vehicleExhaust;

    private bool internalCheckingBool;

    /// <summary>The slope reading of the last frame, rounded: positive nose down.</summary>
    public int SlopeAngle { get; private set; }

    public void MirrorCameraTrue()
    {
        MirrorCamera?.SetActive(true);
        Mirror?.SetActive(true);
    }

    public void MirrorCameraFalse()
    {
        MirrorCamera?.SetActive(false);
        Mirror?.SetActive(false);
    }

    public void projectionAndWheelTrue()
    {
        foreach (var tire in tireMesh)
            tire.SetActive(true);
        if (Preferences.GetInt(PreferenceKeys.MemoryClass) == 2)
        {
            projector?.SetActive(true);
            vehicleExhaust?.SetActive(true);
        }
    }

    public void projectionAndWheelFalse()
    {
        foreach (var tire in tireMesh)
            tire.SetActive(false);
        projector?.SetActive(false);
        vehicleExhaust?.SetActive(false);
    }

    /// <summary>
    /// The rounded pitch in degrees from the engine's reading <paramref name="e"/> (0 to 360) and the dot product
    /// <paramref name="k"/> of the truck's up with the world's up; halfway values go to the even integer.
    /// </summary>
    public static int SlopeFrom(float e, float k)
    {
        var a = k >= 0f && e >= 270f && e <= 360f ? e - 360f : e;
        if (k < 0f && (e is >= 0f and <= 90f || e is >= 270f and <= 360f))
            a = 180f - e;
        return (int)MathF.Round(a, MidpointRounding.ToEven);
    }

    protected override void OnCreate()
    {
        if (Preferences.GetInt(PreferenceKeys.MemoryClass) != 1)
            return;
        MirrorCamera?.SetActive(false);
        Mirror?.SetActive(false);
        projector?.SetActive(false);
        vehicleExhaust?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (vehicle is null)
            return;
        ShiftWeight(vehicle.Direction, vehicle.ThrottleInput, Time.DeltaTime);
        SlopeAngle = SlopeFrom(Transform.EulerAngles.X, Vector3.Dot(Transform.Up, Vector3.UnitY));
        float topSpeed, drag;
        if (SlopeAngle < -5)
        {
            topSpeed = ClimbTopSpeed;
            drag = NormalDrag;
        }
        else if (SlopeAngle > 4)
        {
            topSpeed = DescentTopSpeed;
            drag = DescentDrag;
        }
        else
        {
            topSpeed = Multiplier() * BaseTopSpeed;
            drag = NormalDrag;
        }
        vehicle.MaximumSpeed = topSpeed;
        if (rg is not null)
            rg.LinearDrag = drag;
    }

    /// <summary>At the start of each acceleration the centre of mass jumps back (forward when reversing) and glides home.</summary>
    private void ShiftWeight(int direction, float throttle, float dt)
    {
        if (COM is null || direction is not (1 or -1))
            return;
        var jump = direction == 1 ? -2f : 1.6f;
        var rate = direction == 1 ? 1.75f : 1f;
        var position = COM.Transform.LocalPosition;
        if (throttle < 0.1f)
        {
            position.Z = 0f;
            internalCheckingBool = false;
        }
        else if (throttle > 0.1f)
        {
            if (!internalCheckingBool)
            {
                position.Z = jump;
                internalCheckingBool = true;
            }
            position.Z = MathUtil.MoveTowards(position.Z, 0f, rate * dt);
        }
        else
        {
            return;
        }
        COM.Transform.LocalPosition = position;
    }

    // The index comes from the speed buttons and the value they stored; one outside the table reads as the nearest entry.
    private float Multiplier()
    {
        if (SpeedMultiplierValue.Length == 0)
            return 1f;
        return SpeedMultiplierValue[Math.Clamp(SpeedMultiplierValueLevel, 0, SpeedMultiplierValue.Length - 1)];
    }
}
