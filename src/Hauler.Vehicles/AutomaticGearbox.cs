namespace Hauler.Vehicles;

/// <summary>
/// Picks the gear from the revs the wheels would give, and reports the engine's revs. A torque converter sits
/// between engine and gearbox: on the throttle with the wheels held back (pulling away, pushing against a tree) the
/// engine revs up toward its stall speed and the converter multiplies its torque, so a stuck truck strains and its
/// driven wheels may spin.
/// </summary>
public sealed class AutomaticGearbox
{
    /// <summary>The gear in use, 1 up to the number of ratios.</summary>
    public int Gear { get; private set; } = 1;

    /// <summary>Engine revs per minute; 0 while the engine is off.</summary>
    public float Rpm { get; private set; }

    /// <summary>Overall ratio of the gear in use, final drive included.</summary>
    public float Ratio { get; private set; }

    /// <summary>How far the engine runs ahead of the wheels in the converter, 0 (locked) to 1 (wheels held still).</summary>
    public float ConverterSlip { get; private set; }

    /// <summary>Multiplier of the engine's torque at the gearbox: up to the stall ratio while the converter slips.</summary>
    public float TorqueMultiplier { get; private set; } = 1f;

    /// <summary>Follows the wheels' speed in m/s: changes gear past the shift points and works out the revs.</summary>
    public void Update(VehicleTuning tuning, float wheelSpeed, float wheelRadius, bool engineRunning, float throttle)
    {
        var ratios = tuning.GearRatios;
        Gear = Math.Clamp(Gear, 1, Math.Max(ratios.Length, 1));
        var wheelRpm = MathF.Abs(wheelSpeed) / wheelRadius * 60f / MathF.Tau;
        if (ratios.Length > 0)
        {
            if (Gear < ratios.Length && wheelRpm * ratios[Gear - 1] * tuning.FinalDrive > tuning.ShiftUpRpm)
                Gear++;
            else if (Gear > 1 && wheelRpm * ratios[Gear - 1] * tuning.FinalDrive < tuning.ShiftDownRpm)
                Gear--;
        }
        Ratio = (ratios.Length > 0 ? ratios[Gear - 1] : 1f) * tuning.FinalDrive;
        var drivenRpm = wheelRpm * Ratio;
        var converterRpm = tuning.IdleRpm + Math.Clamp(throttle, 0f, 1f) * MathF.Max(tuning.StallRpm - tuning.IdleRpm, 0f);
        ConverterSlip = engineRunning && converterRpm > drivenRpm && converterRpm > 0f ? 1f - drivenRpm / converterRpm : 0f;
        TorqueMultiplier = 1f + (tuning.StallTorqueRatio - 1f) * ConverterSlip;
        Rpm = engineRunning ? Math.Clamp(MathF.Max(drivenRpm, converterRpm), tuning.IdleRpm, tuning.MaxRpm) : 0f;
    }
}
