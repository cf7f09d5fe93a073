/*
 * Sums two decaying sines and a faster-fading burst of low-passed noise sample by sample, then
 * finishes the buffer as a one-shot clip.
 */
using Hauler.Engine.Audio;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Effects;

/// <summary>A short, soft tick for buttons: a damped high blip with a touch of noise for the contact.</summary>
internal static class ButtonClick
{
    private const float Seconds = 0.03f;

    public static AudioClip Create(string name, int sampleRate)
    {
        var samples = new float[(int)(Seconds * sampleRate)];
        // The seed is fixed, so each call at the same sample rate gets the same noise.
        var noise = new NoiseSource(0xC11C);
        var contact = new OnePole(5000f, sampleRate);
        // A per-sample factor that takes the level to 1/e in 4 ms; the 30 ms clip spans 7.5 such
        // times, leaving under 0.1%.
        var decay = MathF.Exp(-1f / (0.004f * sampleRate));
        var noiseDecay = MathF.Exp(-1f / (0.001f * sampleRate));
        var level = 1f;
        var noiseLevel = 0.5f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            samples[i] = level * (MathF.Sin(MathF.Tau * 1500f * t) + 0.4f * MathF.Sin(MathF.Tau * 3100f * t))
                + noiseLevel * contact.LowPass(noise.Next());
            level *= decay;
            noiseLevel *= noiseDecay;
        }
        return ClipFinishing.OneShot(name, samples, sampleRate, 0.7f, 0.0005f, 0.008f);
    }
}
