/*
 * Each pitch in trumpetsHz is mixed into one shared buffer as a saw-and-square voice, and a second
 * pass over the sum bends it, darkens it and adds breath noise. Gate shapes voices and breath
 * alike, so they start and stop together. One noise source gives first each voice's wobble offset
 * and then the breath, so the order of draws is part of what a seed produces.
 */
using Hauler.Engine.Audio;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Effects;

/// <summary>An air horn: brassy trumpets sounding a chord, each one rising to pitch as the air pressure builds.</summary>
internal static class AirHorn
{
    public static AudioClip Create(string name, float[] trumpetsHz, float seconds, int sampleRate, uint seed)
    {
        var samples = new float[(int)(seconds * sampleRate)];
        var releaseFrames = (int)(0.09f * sampleRate);
        // The release takes the last 0.09 s, or 4.5 of Gate's 0.02 s time constants, which leaves
        // about 1% of the level at the end.
        var gateFrames = samples.Length - releaseFrames;
        var noise = new NoiseSource(seed);
        foreach (var hz in trumpetsHz)
            Trumpet(samples, hz, gateFrames, sampleRate, noise.NextUnit());
        var bell = new OnePole(2800f, sampleRate);
        var throat = new OnePole(3200f, sampleRate);
        var breath = new OnePole(1500f, sampleRate);
        var scale = 1f / trumpetsHz.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            // Scaling by the number of pitches before the tanh keeps the distortion from growing
            // as the chord gets more notes.
            var blare = MathF.Tanh(1.8f * samples[i] * scale);
            samples[i] = throat.LowPass(bell.LowPass(blare)) + 0.05f * breath.LowPass(noise.Next()) * Gate(i, gateFrames, sampleRate);
        }
        return ClipFinishing.OneShot(name, samples, sampleRate, 0.9f, 0.003f, 0.02f);
    }

    private static void Trumpet(float[] samples, float hz, int gateFrames, int sampleRate, float wobbleOffset)
    {
        var phase = 0f;
        var rise = 0.06f;
        // The pitch starts 6% flat and the gap shrinks to 1/e every 35 ms: 400 Hz begins at 376
        // and is near 391 after 35 ms.
        var riseFade = MathF.Exp(-1f / (0.035f * sampleRate));
        for (var i = 0; i < samples.Length; i++)
        {
            var wobble = 1f + 0.003f * MathF.Sin(MathF.Tau * (6.3f * i / sampleRate + wobbleOffset));
            var step = hz * (1f - rise) * wobble / sampleRate;
            var tone = 0.7f * Oscillator.Saw(phase, step) + 0.3f * Oscillator.Square(phase, step);
            samples[i] += tone * Gate(i, gateFrames, sampleRate);
            phase = Oscillator.Advance(phase, step);
            rise *= riseFade;
        }
    }

    private static float Gate(int frame, int gateFrames, int sampleRate)
    {
        var attack = MathF.Min(1f, frame / (0.025f * sampleRate));
        if (frame < gateFrames)
            return attack;
        // The attack stays a factor here, so a clip too short to finish its attack still releases
        // without a jump.
        return attack * MathF.Exp(-(frame - gateFrames) / (0.02f * sampleRate));
    }
}
