namespace Hauler.Engine;

/// <summary>Frame time, scaled and real, and the global time scale.</summary>
public sealed class GameTime
{
    /// <summary>Longest scaled step one frame may take, so a stall does not fling the physics.</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedDeltaTime = 1f / 50f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame; 0 while the time scale is 0. Inside a physics step, the step's length.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Real seconds since the start.</summary>
    public float RealTime => (float)RealTimeAsDouble;

    /// <summary>Scaled seconds since the start, at full precision for long sessions.</summary>
    public double TimeAsDouble { get; private set; }
    /// <summary>Real seconds since the start, at full precision.</summary>
    public double RealTimeAsDouble { get; private set; }

#pragma warning disable RS0030 // The clock's one read of the wall clock; everything after counts on in real frame time.
    private readonly DateTime _startUtc = DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>The UTC date and time now: the wall clock at the start plus the real time run since, so a fixed clock drives it too.</summary>
    public DateTime UtcNow => _startUtc + TimeSpan.FromSeconds(RealTimeAsDouble);

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>0 freezes scaled time, scaled waits and physics; 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.") : value;
    }

    internal bool InFixedStep { get; private set; }
    private float _frameDelta;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
            realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTimeAsDouble += realDelta;
        _frameDelta = MathF.Min(realDelta, MaxDeltaTime) * _timeScale;
        DeltaTime = _frameDelta;
        TimeAsDouble += _frameDelta;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
    }
}
