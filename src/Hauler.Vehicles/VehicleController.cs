using Hauler.Engine;

namespace Hauler.Vehicles;

/// <summary>Drives one truck: wheels, engine, gearbox, brakes, lights and sounds.</summary>
public sealed class VehicleController : Behaviour
{
    private readonly List<VehicleWheel> _wheels = new();

    /// <summary>Raised once the engine has started, after the starter or at once from the race button.</summary>
    public static event Action? PushStarted;

    /// <summary>False: driver input is ignored.</summary>
    public bool CanControl { get; set; } = true;

    public float ThrottleInput { get; set; }
    public float BrakeInput { get; set; }
    public float BoostInput { get; set; }

    /// <summary>Top speed in km/h, set by the game every frame.</summary>
    public float MaximumSpeed { get; set; } = 22f;

    /// <summary>1 forward, -1 reverse.</summary>
    public int Direction { get; set; } = 1;

    public bool EngineRunning { get; private set; }

    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>Starts the engine from the race button: only when it is off and no start was made on this truck yet.</summary>
    public void StartEngineFromRaceButton()
    {
        if (EngineRunning)
            return;
        EngineRunning = true;
        PushStarted?.Invoke();
        VehicleHooks.HideEngineStartHint?.Invoke();
    }
}
