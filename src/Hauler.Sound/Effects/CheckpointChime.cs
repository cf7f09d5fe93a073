/*
 * Strike adds one bell note to a shared buffer as a sum of decaying sines, and Create calls it
 * twice before finishing the clip. The strikes only add, so the first rings on under the second
 * and their order does not matter.
 */
using Hauler.Engine.Audio;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Effects;

/// <summary>Two bell strikes a fifth apart, the second a beat after the first: a bright "ding-ding".</summary>
internal static class CheckpointChime
{
    private const float Seconds = 0.8f;

    // Slightly stretched partials make a bell rather than an organ.
    private static readonly float[] PartialRatios = [1f, 2.01f, 3.03f, 4.23f];
    /// <summary>
    /// Matched by index with PartialRatios, whose length drives the loop, so the three arrays must
    /// stay equally long.
    /// </summary>
    private static readonly float[] PartialLevels = [1f, 0.45f, 0.22f, 0.12f];
    /// <summary>
    /// Seconds for each partial to fall to 1/e; the higher ones die first, so the note mellows as
    /// it rings.
    /// </summary>
    private static readonly float[] PartialDecays = [0.55f, 0.32f, 0.18f, 0.09f];

    public static AudioClip Create(string name, int sampleRate)
    {
        var samples = new float[(int)(Seconds * sampleRate)];
        Strike(samples, 0, 1318.5f, 0.8f, sampleRate);
        Strike(samples, (int)(0.11f * sampleRate), 1975.5f, 1f, sampleRate);
        return ClipFinishing.OneShot(name, samples, sampleRate, 0.8f, 0.001f, 0.08f);
    }

    private static void Strike(float[] samples, int start, float hz, float level, int sampleRate)
    {
        for (var p = 0; p < PartialRatios.Length; p++)
        {
            var step = hz * PartialRatios[p] / sampleRate;
            var decay = MathF.Exp(-1f / (PartialDecays[p] * sampleRate));
            var amplitude = level * PartialLevels[p];
            var phase = 0f;
            for (var i = start; i < samples.Length; i++)
            {
                samples[i] += amplitude * Oscillator.Sine(phase);
                phase = Oscillator.Advance(phase, step);
                amplitude *= decay;
            }
        }
    }
}
