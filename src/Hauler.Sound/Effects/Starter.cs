/*
 * Builds the clip by adding two overlapping layers into one zeroed buffer: a whining motor with
 * filtered noise, then a run of diesel firings. Create allocates the buffer, lets Crank and Catch
 * add to it, and hands the sum to ClipFinishing. Firings begin at 0.62 s and the motor fades out
 * from 0.7 to 0.85 s, so both sound in between.
 */
using Hauler.Engine.Audio;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Effects;

/// <summary>The starter motor cranking against compression, then the engine catching, flaring and settling towards idle.</summary>
internal static class Starter
{
    private const float Seconds = 1.3f;
    private const float CatchSeconds = 0.7f;
    private const float CrankRate = 11f;

    public static AudioClip Create(string name, int sampleRate)
    {
        var samples = new float[(int)(Seconds * sampleRate)];
        Crank(samples, sampleRate);
        Catch(samples, sampleRate);
        return ClipFinishing.OneShot(name, samples, sampleRate, 0.85f, 0.004f, 0.2f);
    }

    private static void Crank(float[] samples, int sampleRate)
    {
        var noise = new NoiseSource(0x57A7);
        var tone = new OnePole(1400f, sampleRate);
        var whir = new OnePole(2500f, sampleRate);
        var whirTop = new OnePole(6000f, sampleRate);
        var phase = 0f;
        // The extra 0.15 s is the fade-out applied in the loop, so the two must change together.
        // Their sum must stay below Seconds, or the loop would run off the buffer.
        var stopFrame = (int)((CatchSeconds + 0.15f) * sampleRate);
        for (var i = 0; i < stopFrame; i++)
        {
            var t = (float)i / sampleRate;
            // Each compression stroke loads the motor: it slows and strains, then frees up.
            var load = MathF.Pow(MathF.Sin(MathF.PI * CrankRate * t), 2f);
            // Load swings between 0 and 1 eleven times a second, so the pitch moves between 150 Hz
            // and 127.5 Hz.
            var motorHz = 150f * (1f - 0.15f * load);
            var motor = Oscillator.Saw(phase, motorHz / sampleRate) + 0.5f * Oscillator.Square(phase, motorHz / sampleRate);
            phase = Oscillator.Advance(phase, motorHz / sampleRate);
            var fadeOut = t < CatchSeconds ? 1f : 1f - (t - CatchSeconds) / 0.15f;
            var level = MathF.Min(1f, t / 0.03f) * fadeOut * (0.5f + 0.5f * load);
            samples[i] += level * (0.35f * tone.LowPass(motor) + 0.06f * whirTop.LowPass(whir.HighPass(noise.Next())));
        }
    }

    private static void Catch(float[] samples, int sampleRate)
    {
        var t = CatchSeconds - 0.08f;
        var firing = 0u;
        while (t < Seconds)
        {
            var sinceCatch = t - CatchSeconds + 0.08f;
            // Revs flare to about 1200 rpm a third of a second after catching, then fall back towards idle.
            var rate = sinceCatch < 0.3f ? 12f + sinceCatch / 0.3f * 48f : 60f - MathF.Min(1f, (sinceCatch - 0.3f) / 0.3f) * 25f;
            var strength = MathF.Min(1f, 0.35f + sinceCatch * 3f);
            DieselFiring.Add(samples, (int)(t * sampleRate), strength, sampleRate, NoiseSource.Mix(0x5747u, firing++), wrap: false);
            // The gap shortens from 1/12 s to about 1/60 s at the flare, then widens to 1/35 s.
            t += 1f / rate;
        }
    }
}
