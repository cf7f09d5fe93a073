using Hauler.Engine;
using Hauler.Engine.Particles;

namespace Hauler.Vehicles;

/// <summary>
/// Smoke from the exhaust stack, following the engine: none while it is off, a thin pale haze at idle, and thick dark
/// puffs that leave the stack faster under throttle and at speed. It drives the particle system on its object.
/// </summary>
public sealed class ExhaustSmoke : Behaviour
{
    // The smoke thickens over a quarter of a second, as the engine takes the load.
    private const float LoadRate = 4f;

    private readonly Color[] _colour = [Color.White];
    private ParticleSystem? _particles;
    private float _load;

    /// <summary>The truck whose engine load sets the smoke; none keeps it at idle.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>Puffs per second at idle.</summary>
    public float IdleRate { get; set; } = 4f;
    /// <summary>Puffs per second added at full load.</summary>
    public float LoadedRate { get; set; } = 16f;

    /// <summary>The smoke's colour at idle.</summary>
    public Color IdleColour { get; set; } = new(0.8f, 0.8f, 0.8f, 0.26f);
    /// <summary>The smoke's colour at full load.</summary>
    public Color LoadedColour { get; set; } = new(0.38f, 0.38f, 0.39f, 0.45f);

    /// <summary>The speed, in km/h, at which the smoke counts as fully loaded even on a light throttle.</summary>
    public float FullLoadSpeed { get; set; } = 60f;

    /// <summary>The smoke's load, 0 (idle or off) to 1, smoothed; the colour, rate and puff size follow it.</summary>
    public float Load => _load;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _particles = GetComponent<ParticleSystem>();
        if (_particles is null)
            Log.Error($"ExhaustSmoke on '{SceneObject}' has no ParticleSystem on its object: no smoke.", SceneObject);
        else
            _particles.StartColors = _colour;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_particles is not { } particles || Vehicle is not { } vehicle)
            return;
        var running = vehicle.EngineRunning;
        var wanted = running ? Math.Clamp(vehicle.ThrottleInput * 0.7f + vehicle.SpeedKmh / FullLoadSpeed * 0.3f, 0f, 1f) : 0f;
        _load = MathUtil.MoveTowards(_load, wanted, LoadRate * Time.DeltaTime);
        if (!running)
        {
            particles.Stop();
            return;
        }
        particles.Play();
        particles.RateOverTime = IdleRate + LoadedRate * _load;
        particles.StartSpeed = new FloatRange(0.6f + 1.2f * _load, 1f + 1.8f * _load);
        particles.StartSize = new FloatRange(0.2f + 0.15f * _load, 0.3f + 0.25f * _load);
        _colour[0] = Color.Lerp(IdleColour, LoadedColour, _load);
    }
}
