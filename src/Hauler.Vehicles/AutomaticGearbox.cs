namespace Hauler.Vehicles;

/// <summary>Picks the gear from the revs the wheels would give, and reports the engine's revs.</summary>
public sealed class AutomaticGearbox
{
    /// <summary>The gear in use, 1 up to the number of ratios.</summary>
    public int Gear { get; private set; } = 1;

    /// <summary>Engine revs per minute; 0 while the engine is off.</summary>
    public float Rpm { get; private set; }

    /// <summary>Overall ratio of the gear in use, final drive included.</summary>
    public float Ratio { get; private set; }

    /// <summary>Follows the wheels' speed in m/s: changes gear past the shift points and works out the revs.</summary>
    public void Update(VehicleTuning tuning, float wheelSpeed, float wheelRadius, bool engineRunning)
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
        Rpm = engineRunning ? Math.Clamp(wheelRpm * Ratio, tuning.IdleRpm, tuning.MaxRpm) : 0f;
    }
}
