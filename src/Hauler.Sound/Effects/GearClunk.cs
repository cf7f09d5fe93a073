/*
 * Lays a knock, an optional grind and a weaker second knock into one buffer, each adding to what
 * is there. The noise source is passed by reference, so each stage carries on from where the last
 * one stopped drawing. Turning the grind on therefore also changes the noise heard in the second
 * knock.
 */
using Hauler.Engine.Audio;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Effects;

/// <summary>A gear lever going home: a metal click, a low thump of the linkage, and a smaller second knock as it seats.</summary>
internal static class GearClunk
{
    /// <summary>
    /// <paramref name="thumpHz"/> sets the weight, <paramref name="clickHz"/> the metal, <paramref name="seatSeconds"/> the
    /// gap to the second knock, and <paramref name="grind"/> a short gear-tooth grind before it (reverse gears have no synchromesh).
    /// </summary>
    public static AudioClip Create(string name, float thumpHz, float clickHz, float seatSeconds, bool grind, float seconds, int sampleRate, uint seed)
    {
        var samples = new float[(int)(seconds * sampleRate)];
        var noise = new NoiseSource(seed);
        Knock(samples, 0, thumpHz, clickHz, 1f, sampleRate, ref noise);
        // The grind runs from 25 ms to 30 ms before the second knock: with seatSeconds at 0.12 it
        // fills 0.025 to 0.09 s. At 0.05 the end falls before the start and nothing is added.
        if (grind)
            Grind(samples, (int)(0.025f * sampleRate), (int)((seatSeconds - 0.03f) * sampleRate), sampleRate, ref noise);
        Knock(samples, (int)(seatSeconds * sampleRate), thumpHz * 0.8f, clickHz * 1.2f, 0.55f, sampleRate, ref noise);
        return ClipFinishing.OneShot(name, samples, sampleRate, 0.85f, 0.0005f, 0.03f);
    }

    private static void Knock(float[] samples, int start, float thumpHz, float clickHz, float level, int sampleRate, ref NoiseSource noise)
    {
        // The high-pass at 0.7 and low-pass at 1.4 times clickHz leave a band around it: 1400 to
        // 2800 Hz for a 2000 Hz click.
        var clickLow = new OnePole(clickHz * 0.7f, sampleRate);
        var clickHigh = new OnePole(clickHz * 1.4f, sampleRate);
        var rattle = new OnePole(1200f, sampleRate);
        var phase = 0f;
        var thump = level;
        var click = level * 1.6f;
        var rattleLevel = level * 0.5f;
        // The thump starts at twice thumpHz and drops towards it: 80 Hz begins at 160 and is near
        // 109 after 10 ms.
        var bend = 1f;
        // The click fades far sooner than the thump: after 15 ms about 2% of it is left, against
        // 61% of the thump.
        var thumpDecay = MathF.Exp(-1f / (0.03f * sampleRate));
        var clickDecay = MathF.Exp(-1f / (0.004f * sampleRate));
        var rattleDecay = MathF.Exp(-1f / (0.015f * sampleRate));
        var bendDecay = MathF.Exp(-1f / (0.01f * sampleRate));
        for (var i = start; i < samples.Length; i++)
        {
            var white = noise.Next();
            samples[i] += thump * Oscillator.Sine(phase)
                + click * clickHigh.LowPass(clickLow.HighPass(white)) * 2f
                + rattleLevel * rattle.LowPass(white) * 2f;
            phase = Oscillator.Advance(phase, thumpHz * (1f + bend) / sampleRate);
            thump *= thumpDecay;
            click *= clickDecay;
            rattleLevel *= rattleDecay;
            bend *= bendDecay;
        }
    }

    private static void Grind(float[] samples, int start, int end, int sampleRate, ref NoiseSource noise)
    {
        var tone = new OnePole(1800f, sampleRate);
        var phase = 0f;
        var length = (float)(end - start);
        for (var i = start; i < end; i++)
        {
            var progress = (i - start) / length;
            // Half a sine wave, zero at the start and falling back towards zero at the end, so the
            // grind swells and fades without a step at either edge.
            var envelope = MathF.Sin(MathF.PI * progress);
            var step = (380f + 120f * progress) / sampleRate;
            var teeth = Oscillator.Saw(phase, step) * (0.6f + 0.4f * noise.Next());
            samples[i] += 0.25f * envelope * tone.LowPass(teeth);
            phase = Oscillator.Advance(phase, step);
        }
    }
}
