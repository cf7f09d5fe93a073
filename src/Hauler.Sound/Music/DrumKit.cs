namespace Hauler.Sound.Music;

/// <summary>Tuning of the synthesised kit; the defaults are a tight pop kit.</summary>
public sealed record DrumKit
{
    public float KickPitch { get; init; } = 52f;
    public float KickDecay { get; init; } = 0.32f;
    public float SnareTone { get; init; } = 185f;
    public float SnareDecay { get; init; } = 0.16f;

    /// <summary>Seconds the snare takes to swell in: brushes are slow, sticks are instant.</summary>
    public float SnareAttack { get; init; } = 0.0005f;

    public float HatDecay { get; init; } = 0.045f;
    public float Level { get; init; } = 0.6f;
}
