using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Platform;
using Hauler.State;
using Hauler.Vehicles;

namespace Hauler.Truck;

/// <summary>
/// Follow camera: a set distance behind and height above the truck, turning and rising with damping, always looking
/// at it. Three presets of distance and height, cycled by a button and blended over a set time; the choice is stored. The gamepad's right
/// stick swings it round the truck while held.
/// </summary>
public sealed class CarCameraScript : Behaviour
{
    public static CarCameraScript? instance;

    public Transform? car;
    public float distance = 6.4f;
    public float height = 1.4f;
    public float rotationDamping = 3f;
    public float heightDamping = 2f;
    public bool autoRecenterCamera;
    public float currentDistanceLerpTime;
    public float currentHeightLerpTime;
    public float waitTimeDistance;
    public float waitTimeHeight;

    /// <summary>How far round the right stick, pushed all the way, swings the camera.</summary>
    public float MaxLookDegrees = 135f;

    private int camIndex;

    /// <summary>The current preset, 1 to 3 (0 before the first choice).</summary>
    public int CamIndex => camIndex;

    public void SetCamera()
    {
        camIndex = camIndex < 3 ? camIndex + 1 : 1;
        currentDistanceLerpTime = 0f;
        currentHeightLerpTime = 0f;
        StopSequence(nameof(LerpDistance));
        StopSequence(nameof(LerpHeight));
        Preferences.SetInt(PreferenceKeys.CurrentCamIndex, camIndex);
        GetCamera();
    }

    public void GetCamera()
    {
        var (presetHeight, presetDistance) = camIndex switch
        {
            1 => (4f, 8f),
            2 => (7f, 8f),
            3 => (17f, 0.1f),
            _ => (float.NaN, float.NaN),
        };
        if (float.IsNaN(presetHeight))
            return;
        StartSequence(LerpDistance(presetDistance), nameof(LerpDistance));
        StartSequence(LerpHeight(presetHeight), nameof(LerpHeight));
    }

    public void SetCar(Transform carObject) => car = carObject;

    public IEnumerator<Wait> LerpDistance(float toDistance)
    {
        while (currentDistanceLerpTime < waitTimeDistance)
        {
            currentDistanceLerpTime += Time.DeltaTime;
            distance = MathUtil.Lerp(distance, toDistance, currentDistanceLerpTime / waitTimeDistance);
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;
    }

    public IEnumerator<Wait> LerpHeight(float toHeight)
    {
        while (currentHeightLerpTime < waitTimeHeight)
        {
            currentHeightLerpTime += Time.DeltaTime;
            height = MathUtil.Lerp(height, toHeight, currentHeightLerpTime / waitTimeHeight);
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;
    }

    protected override void OnCreate()
    {
        // A camera of an unloaded scene counts as none.
        ClaimInstanceIfNone(ref instance);
        var stored = Preferences.GetInt(PreferenceKeys.CurrentCamIndex);
        if (Preferences.HasKey(PreferenceKeys.CurrentCamIndex) && stored != 0)
        {
            camIndex = stored;
        }
        else
        {
            camIndex = 0;
            Preferences.SetInt(PreferenceKeys.CurrentCamIndex, 0);
            SetCamera();
        }
        GetCamera();
    }

    protected override void OnStart()
    {
        if (car is null)
            return;
        var angles = Transform.EulerAngles;
        angles.Y = car.EulerAngles.Y;
        Transform.EulerAngles = angles;
    }

    // The right stick swings the camera round the truck as far as it is pushed; let go, the recentring brings it back.
    private float LookDegrees()
    {
        var sign = FreeLookRig.InvertOrbit ? -1f : 1f;
        return sign * VehicleSettings.OutsideDeadZone(Input.GetGamepadAxis(GamepadAxis.RightX)) * MaxLookDegrees;
    }

    protected override void OnLateUpdate()
    {
        if (car is null)
            return;
        var dt = Time.DeltaTime;
        var target = car.Position;
        var wantedHeight = target.Y + height;
        var heading = Transform.EulerAngles.Y;
        if (autoRecenterCamera)
            heading = MathUtil.LerpAngle(heading, car.EulerAngles.Y + LookDegrees(), rotationDamping * dt);
        var currentHeight = MathUtil.Lerp(Transform.Position.Y, wantedHeight, heightDamping * dt);
        var (sin, cos) = MathF.SinCos(heading * MathUtil.Deg2Rad);
        var position = target - new Vector3(sin, 0f, cos) * distance;
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.LookAt(target);
    }
}
