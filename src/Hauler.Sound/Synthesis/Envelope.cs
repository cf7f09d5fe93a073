namespace Hauler.Sound.Synthesis;

/// <summary>Attack, decay, sustain, release in seconds (sustain as a level from 0 to 1).</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Frames a note lasts after its gate closes.</summary>
    public int ReleaseFrames(int sampleRate) => Math.Max(1, (int)(Release * sampleRate));
}
