namespace Hauler.Engine;

/// <summary>What a timed sequence waits for before it goes on. A struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    /// <summary>What is waited for.</summary>
    public WaitKind Kind { get; }

    /// <summary>How long, in seconds, for the timed kinds; 0 otherwise.</summary>
    public float Seconds { get; }

    /// <summary>The test of <see cref="WaitKind.Until"/>; null for the other kinds.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>Go on in the next frame. Also what <c>yield return default</c> means.</summary>
    public static Wait NextFrame => default;

    /// <summary>Seconds of scaled game time; stands still while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.ScaledSeconds, seconds, null);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Checked once per frame; goes on in the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}
