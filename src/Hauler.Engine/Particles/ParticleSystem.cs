using Hauler.Engine.Collections;

namespace Hauler.Engine.Particles;

/// <summary>
/// Emits and moves particles in scaled time: a cycle of <see cref="Duration"/> seconds with a steady rate and bursts,
/// once or looping. Particles live in a fixed array sized by <see cref="MaxParticles"/>, so running allocates nothing.
/// Randomness comes from the runtime's seeded source, so a headless run repeats exactly.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IIndexedSetMember
{
    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private float _duration = 5f;
    private int _maxParticles = 1000;

    int IIndexedSetMember.SetIndex { get; set; } = -1;

    /// <summary>Start emitting each time the system is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Start a new cycle when one ends, instead of stopping emission.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle; more than 0.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Particle system duration must be more than 0 s.");
    }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts in each cycle, by their time from its start.</summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Most particles alive at once; births beyond it are dropped. Takes effect when the system is next enabled or played.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Max particles must be 0 or more.");
    }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = new(5f);

    /// <summary>Units per second along the shape's direction at birth.</summary>
    public FloatRange StartSpeed { get; set; } = new(5f);

    /// <summary>Edge length of each particle's quad at birth.</summary>
    public FloatRange StartSize { get; set; } = new(1f);

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f);

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f);

    /// <summary>Colours a particle is born with, one picked at random (a confetti palette); white when empty.</summary>
    public Color[] StartColors { get; set; } = [Color.White];

    /// <summary>Multiplies the start colour over each particle's life; null leaves it as born.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public LifetimeCurve SizeOverLifetime { get; set; } = LifetimeCurve.Constant;

    /// <summary>
    /// Seconds of its own motion each particle is drawn out over, as a streak along its velocity (rain); 0 for
    /// a quad of its size.
    /// </summary>
    public float StretchSeconds { get; set; }

    /// <summary>Draw each particle as a round puff that thins to a soft edge (smoke, dust) instead of a plain square (confetti).</summary>
    public bool SoftRound { get; set; }

    /// <summary>Fraction of the world's gravity (9.81 down) that pulls on particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Where particles are born, relative to the object.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone(25f);

    /// <summary>Whether live particles stay where they were born (world) or move with the object (local).</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>True while new particles are born.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a cycle from its beginning; does nothing while already emitting.</summary>
    public void Play()
    {
        if (IsEmitting)
            return;
        SizeParticles();
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops births; the particles alive live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // Sized here, as the scene loads, not at the first play: a truck's exhaust first plays at the first throttle.
        SizeParticles();
        Runtime.Particles.Add(this);
        if (PlayOnEnable)
            Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Stop();
        Clear();
        Runtime.Particles.Remove(this);
    }

    // After the frame's updates, so births follow where the emitter moved to this frame.
    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f)
            return;
        Simulate(delta);
        if (IsEmitting)
            Emit(delta);
    }

    private void SizeParticles()
    {
        if (_particles.Length == _maxParticles)
            return;
        Array.Resize(ref _particles, _maxParticles);
        _count = Math.Min(_count, _maxParticles);
    }
}
