using Hauler.Engine.Audio;

namespace Hauler.Sound.Synthesis;

/// <summary>The last steps every synthesised clip goes through: no DC, a soft ceiling, and clean edges or a clean seam.</summary>
internal static class ClipFinishing
{
    /// <summary>A one-shot: centred, limited to the ceiling, faded in and out over a few milliseconds so it never clicks.</summary>
    public static AudioClip OneShot(string name, float[] samples, int sampleRate, float ceiling, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        RemoveMean(samples);
        SoftLimit(samples, ceiling);
        RemoveMean(samples);
        Fade(samples, (int)(fadeInSeconds * sampleRate), (int)(fadeOutSeconds * sampleRate));
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// A loop whose last frame runs straight into its first: centred, limited, and turned to begin at the quietest
    /// point near the start so the first and last samples sit by zero without touching the seam.
    /// </summary>
    public static AudioClip Loop(string name, float[] samples, int sampleRate, float ceiling, float searchSeconds = 0.02f)
    {
        RemoveMean(samples);
        SoftLimit(samples, ceiling);
        RemoveMean(samples);
        StartAtQuietPoint(samples, Math.Min(samples.Length, (int)(searchSeconds * sampleRate)));
        return new AudioClip(name, samples, sampleRate);
    }

    public static void RemoveMean(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
            sum += s;
        var mean = (float)(sum / samples.Length);
        for (var i = 0; i < samples.Length; i++)
            samples[i] -= mean;
    }

    /// <summary>Scales so the peak lands on the ceiling through a gentle tanh curve: loud peaks round off rather than clip.</summary>
    public static void SoftLimit(float[] samples, float ceiling)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 0f)
            return;
        const float drive = 1.4f;
        var inputScale = drive / peak;
        var outputScale = ceiling / MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * inputScale) * outputScale;
    }

    public static void Fade(float[] samples, int fadeInFrames, int fadeOutFrames)
    {
        fadeInFrames = Math.Min(fadeInFrames, samples.Length / 2);
        fadeOutFrames = Math.Min(fadeOutFrames, samples.Length / 2);
        for (var i = 0; i < fadeInFrames; i++)
            samples[i] *= (float)i / fadeInFrames;
        for (var i = 0; i < fadeOutFrames; i++)
            samples[samples.Length - 1 - i] *= (float)i / fadeOutFrames;
    }

    /// <summary>Rotates the loop in place (three reversals) so it begins at the quietest pair of neighbours in the first frames.</summary>
    private static void StartAtQuietPoint(float[] samples, int searchFrames)
    {
        var best = 0;
        var bestLoudness = float.MaxValue;
        for (var i = 0; i < searchFrames; i++)
        {
            var previous = samples[i == 0 ? samples.Length - 1 : i - 1];
            var loudness = MathF.Abs(previous) + MathF.Abs(samples[i]);
            if (loudness < bestLoudness)
            {
                bestLoudness = loudness;
                best = i;
            }
        }
        if (best == 0)
            return;
        Array.Reverse(samples, 0, best);
        Array.Reverse(samples, best, samples.Length - best);
        Array.Reverse(samples);
    }
}
