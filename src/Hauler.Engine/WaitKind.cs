namespace Hauler.Engine;

/// <summary>The kinds of <see cref="Wait"/>.</summary>
public enum WaitKind
{
    /// <summary>Until the next frame.</summary>
    NextFrame,
    /// <summary>For seconds of scaled game time.</summary>
    ScaledSeconds,
    /// <summary>For seconds of real time.</summary>
    RealSeconds,
    /// <summary>Until a condition holds.</summary>
    Until,
}
