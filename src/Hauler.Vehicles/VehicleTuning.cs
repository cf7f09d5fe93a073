namespace Hauler.Vehicles;

/// <summary>
/// The numbers a vehicle drives by, kept apart from the logic; the defaults suit an eight-tonne truck at the low
/// speeds the game drives (top speeds around 20 to 30 km/h).
/// </summary>
public sealed class VehicleTuning
{
    /// <summary>Engine torque at full throttle in newton-metres, flat between idle and the shift-up point.</summary>
    public float EngineTorque { get; set; } = 320f;

    /// <summary>Engine revs with no throttle.</summary>
    public float IdleRpm { get; set; } = 650f;

    /// <summary>The engine cannot turn faster than this.</summary>
    public float MaxRpm { get; set; } = 2300f;

    /// <summary>Gear ratios from first up, before the final drive.</summary>
    public float[] GearRatios { get; set; } = [8f, 5.2f, 3.4f, 2.4f];

    /// <summary>Ratio of the final drive, applied after every gear.</summary>
    public float FinalDrive { get; set; } = 5f;

    /// <summary>Share of the engine's torque that reaches the driven wheels.</summary>
    public float Efficiency { get; set; } = 0.85f;

    /// <summary>The gearbox changes up above these revs and down below <see cref="ShiftDownRpm"/>.</summary>
    public float ShiftUpRpm { get; set; } = 1900f;

    /// <summary>The gearbox changes down below these revs.</summary>
    public float ShiftDownRpm { get; set; } = 1000f;

    /// <summary>Revs the engine reaches at full throttle with the wheels held still (the torque converter's stall speed).</summary>
    public float StallRpm { get; set; } = 1600f;

    /// <summary>Torque multiplication of the converter with the wheels held still, fading to 1 as they catch up with the engine.</summary>
    public float StallTorqueRatio { get; set; } = 1.8f;

    /// <summary>Scales the engine note's pitch at every speed: below 1 a deeper engine.</summary>
    public float EnginePitch { get; set; } = 1f;

    /// <summary>Torque multiplier while the boost is fully pressed.</summary>
    public float BoostFactor { get; set; } = 1.5f;

    /// <summary>Reverse is capped at this speed in km/h whatever the top speed.</summary>
    public float ReverseTopSpeed { get; set; } = 10f;

    /// <summary>Below the top speed by this many km/h the engine starts to ease off, so the speed settles without surging.</summary>
    public float GovernorBand { get; set; } = 1f;

    /// <summary>Deceleration in m/s² of the full service brake.</summary>
    public float BrakeDeceleration { get; set; } = 5.5f;

    /// <summary>Deceleration in m/s² the engine brake gives when the truck runs faster than its top speed (downhill).</summary>
    public float OverspeedDeceleration { get; set; } = 2.5f;

    /// <summary>Below this speed in m/s, with no throttle, the brakes hold the truck where it stands.</summary>
    public float HoldSpeed { get; set; } = 0.35f;

    /// <summary>Steering lock of the front wheels in degrees at walking pace.</summary>
    public float MaxSteerAngle { get; set; } = 35f;

    /// <summary>Steering lock in degrees at and above <see cref="SteerFadeSpeed"/>.</summary>
    public float HighSpeedSteerAngle { get; set; } = 18f;

    /// <summary>Speed in km/h at which the lock has faded from <see cref="MaxSteerAngle"/> to <see cref="HighSpeedSteerAngle"/>.</summary>
    public float SteerFadeSpeed { get; set; } = 60f;

    /// <summary>How fast keyboard steering turns in, in full locks per second.</summary>
    public float SteerInRate { get; set; } = 2.2f;

    /// <summary>How fast keyboard steering returns to centre once let go, in full locks per second.</summary>
    public float SteerReturnRate { get; set; } = 3.5f;

    /// <summary>How fast the keyboard throttle and brake come in and go out, per second.</summary>
    public float PedalRate { get; set; } = 5f;
}
