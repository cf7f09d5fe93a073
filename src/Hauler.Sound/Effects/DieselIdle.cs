using Hauler.Engine.Audio;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Effects;

/// <summary>
/// The truck's engine bed: a six-cylinder diesel at idle (about 700 rpm, 35 firings a second) as an exact loop of
/// whole engine cycles, so the vehicle can pitch it by revs and loop it without a seam.
/// </summary>
internal static class DieselIdle
{
    private const int FiringsPerCycle = 6;
    private const int Cycles = 6;

    // Cylinders never fire quite alike; this unevenness is what makes an idle lope rather than buzz.
    private static readonly float[] CylinderStrength = [1f, 0.84f, 1.08f, 0.9f, 1.03f, 0.88f];

    public static AudioClip Create(string name, int sampleRate)
    {
        var firingFrames = sampleRate / 35;
        var firings = FiringsPerCycle * Cycles;
        var samples = new float[firingFrames * firings];
        var noise = new NoiseSource(0x1D1E);
        for (var firing = 0; firing < firings; firing++)
        {
            var jitter = (int)(noise.Next() * 0.012f * firingFrames);
            var strength = CylinderStrength[firing % FiringsPerCycle] * (0.94f + 0.12f * noise.NextUnit());
            var start = (firing * firingFrames + jitter + samples.Length) % samples.Length;
            DieselFiring.Add(samples, start, strength, sampleRate, NoiseSource.Mix(0xD1E5u, (uint)firing), wrap: true);
        }
        // The crankshaft turns at a third of the firing rate; a little imbalance at that rate adds weight.
        var crankCycles = firings / 3;
        for (var i = 0; i < samples.Length; i++)
            samples[i] += 0.12f * MathF.Sin(MathF.Tau * crankCycles * i / samples.Length);
        // Twice, for a steeper slope: the vehicle pitches this up by revs, and raised hiss turns harsh.
        OnePole.LowPassLoop(samples, 5000f, sampleRate);
        OnePole.LowPassLoop(samples, 5000f, sampleRate);
        return ClipFinishing.Loop(name, samples, sampleRate, 0.85f, 0.03f);
    }
}
