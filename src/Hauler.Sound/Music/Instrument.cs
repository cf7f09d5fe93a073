using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Music;

/// <summary>How one voice of a track sounds.</summary>
public sealed record Instrument(Waveform Wave, Envelope Envelope)
{
    /// <summary>Low-pass cutoff in Hz.</summary>
    public float Cutoff { get; init; } = 5000f;

    /// <summary>Hz added to the cutoff at the envelope's peak: brass and synth sweeps.</summary>
    public float CutoffFromEnvelope { get; init; }

    /// <summary>Cents of a second, detuned oscillator (saw and square only); zero for one oscillator.</summary>
    public float Detune { get; init; }

    /// <summary>Vibrato depth in cents, easing in after the note starts.</summary>
    public float Vibrato { get; init; }

    /// <summary>Overdrive amount; zero is clean.</summary>
    public float Drive { get; init; }
}
