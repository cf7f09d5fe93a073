namespace Hauler.Sound.Synthesis;

/// <summary>Waveforms of a phase in [0, 1); saw and square are band-limited with polyBLEP so high notes do not alias.</summary>
internal static class Oscillator
{
    public static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);

    public static float Triangle(float phase) => 4f * MathF.Abs(phase - 0.5f) - 1f;

    public static float Saw(float phase, float phaseStep) => 2f * phase - 1f - PolyBlep(phase, phaseStep);

    public static float Square(float phase, float phaseStep)
    {
        var naive = phase < 0.5f ? 1f : -1f;
        var shifted = phase + 0.5f;
        if (shifted >= 1f)
            shifted -= 1f;
        return naive + PolyBlep(phase, phaseStep) - PolyBlep(shifted, phaseStep);
    }

    /// <summary>Advances a phase by one step and wraps it into [0, 1).</summary>
    public static float Advance(float phase, float phaseStep)
    {
        phase += phaseStep;
        return phase >= 1f ? phase - 1f : phase;
    }

    private static float PolyBlep(float phase, float phaseStep)
    {
        if (phase < phaseStep)
        {
            var t = phase / phaseStep;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - phaseStep)
        {
            var t = (phase - 1f) / phaseStep;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
