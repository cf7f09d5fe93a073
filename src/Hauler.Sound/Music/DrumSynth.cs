/*
 * Turns a drum sound, a kit and a velocity into samples, with no state kept between hits. Render
 * works out the length through Frames and Seconds, seeds a noise source and passes control to one
 * of four generators: a swept sine, a snare, a high-passed hiss or a clap. Each generator runs
 * frame by frame, multiplying its level by a constant factor to get an exponential decay. Callers
 * use Frames first to size the buffer that Render then fills.
 */
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Music;

/// <summary>Synthesised drums: swept sines for kick and tom, shaped noise for snare, hats, clap and crash.</summary>
internal static class DrumSynth
{
    /// <summary>
    /// Natural logarithm of 1000: a level multiplied by exp(-6.9078 / n) on each of n frames ends
    /// at a thousandth of its start, which is 60 dB down.
    /// </summary>
    private const float SixtyDecibels = 6.9078f;

    public static int Frames(DrumSound sound, DrumKit kit, int sampleRate) => (int)(Seconds(sound, kit) * sampleRate);

    /// <summary>
    /// Overwrites the buffer from index 0 and returns the count written. Samples past that count
    /// keep whatever an earlier voice left there, so the caller must read no further. A buffer
    /// shorter than the hit cuts it off.
    /// </summary>
    public static int Render(DrumSound sound, DrumKit kit, float velocity, int sampleRate, uint seed, float[] output)
    {
        var frames = Math.Min(Frames(sound, kit, sampleRate), output.Length);
        var noise = new NoiseSource(seed);
        var gain = velocity * kit.Level;
        switch (sound)
        {
            case DrumSound.Kick:
                SweptSine(output, frames, sampleRate, kit.KickPitch, 3.5f, 0.028f, kit.KickDecay, gain, ref noise, 0.15f);
                break;
            case DrumSound.Tom:
                SweptSine(output, frames, sampleRate, kit.KickPitch * 2.2f, 0.6f, 0.05f, 0.3f, gain * 0.7f, ref noise, 0.05f);
                break;
            case DrumSound.Snare:
                Snare(output, frames, sampleRate, kit, gain, ref noise);
                break;
            case DrumSound.ClosedHat:
                Hiss(output, frames, sampleRate, 6000f, kit.HatDecay, gain * 0.35f, ref noise);
                break;
            case DrumSound.OpenHat:
                Hiss(output, frames, sampleRate, 5500f, 0.32f, gain * 0.28f, ref noise);
                break;
            case DrumSound.Crash:
                Hiss(output, frames, sampleRate, 3500f, 1.6f, gain * 0.3f, ref noise);
                break;
            case DrumSound.Clap:
                Clap(output, frames, sampleRate, gain * 0.6f, ref noise);
                break;
        }
        return frames;
    }

    /// <summary>
    /// These lengths pair with the decay times Render passes on: tom 0.3, open hat 0.32 and crash
    /// 1.6 appear in both places. Lengthening a decay only in Render would cut the drum off while
    /// it is still audible. An unknown sound throws here, before Render reaches its switch.
    /// </summary>
    private static float Seconds(DrumSound sound, DrumKit kit) => sound switch
    {
        DrumSound.Kick => kit.KickDecay,
        DrumSound.Tom => 0.3f,
        DrumSound.Snare => kit.SnareDecay + kit.SnareAttack,
        DrumSound.ClosedHat => kit.HatDecay,
        DrumSound.OpenHat => 0.32f,
        DrumSound.Crash => 1.6f,
        DrumSound.Clap => 0.16f,
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, null),
    };

    /// <summary>A sine that falls from a multiple of its pitch to the pitch, with a short noise click for the beater.</summary>
    private static void SweptSine(float[] output, int frames, int sampleRate, float pitch, float sweep, float sweepSeconds, float decaySeconds, float gain, ref NoiseSource noise, float click)
    {
        var phase = 0f;
        // The bend shrinks to 1/e of itself every sweepSeconds, unlike the level, which is timed
        // to 60 dB. A default kick starts at 52 * (1 + 3.5) = 234 Hz and falls towards 52 Hz.
        var sweepFade = MathF.Exp(-1f / (sweepSeconds * sampleRate));
        var decay = MathF.Exp(-SixtyDecibels / (decaySeconds * sampleRate));
        var clickDecay = MathF.Exp(-1f / (0.002f * sampleRate));
        var clickFilter = new OnePole(3000f, sampleRate);
        var bend = sweep;
        var level = gain;
        var clickLevel = gain * click;
        for (var i = 0; i < frames; i++)
        {
            // The click fades in over 20 frames, so the noise doesn't start with a jump.
            output[i] = level * Oscillator.Sine(phase) + clickLevel * clickFilter.LowPass(noise.Next()) * MathF.Min(1f, i / 20f);
            phase = Oscillator.Advance(phase, pitch * (1f + bend) / sampleRate);
            bend *= sweepFade;
            level *= decay;
            clickLevel *= clickDecay;
        }
    }

    private static void Snare(float[] output, int frames, int sampleRate, DrumKit kit, float gain, ref NoiseSource noise)
    {
        var phase = 0f;
        // The drum body dies within 0.09 s whatever the kit says; only the wires follow
        // SnareDecay.
        var toneDecay = MathF.Exp(-SixtyDecibels / (0.09f * sampleRate));
        var wireDecay = MathF.Exp(-SixtyDecibels / (kit.SnareDecay * sampleRate));
        // At least 8 frames of swell, so an attack of zero neither divides by zero nor starts
        // abruptly.
        var attackFrames = MathF.Max(8f, kit.SnareAttack * sampleRate);
        var body = new OnePole(1200f, sampleRate);
        var air = new OnePole(9000f, sampleRate);
        var tone = 0.55f;
        var wires = 1f;
        for (var i = 0; i < frames; i++)
        {
            var swell = MathF.Min(1f, i / attackFrames);
            // High-pass first, then low-pass, leaves a band of noise between about 1200 Hz and
            // 9000 Hz.
            var hiss = air.LowPass(body.HighPass(noise.Next()));
            output[i] = gain * swell * (tone * Oscillator.Sine(phase) + 0.8f * wires * hiss);
            phase = Oscillator.Advance(phase, kit.SnareTone / sampleRate);
            tone *= toneDecay;
            wires *= wireDecay;
        }
    }

    /// <summary>High-passed noise with an exponential decay: hats and cymbals.</summary>
    private static void Hiss(float[] output, int frames, int sampleRate, float cutoff, float decaySeconds, float gain, ref NoiseSource noise)
    {
        // Two filters in series cut the lows more steeply than one. Each carries its own running
        // state, so one instance can't serve for both passes.
        var first = new OnePole(cutoff, sampleRate);
        var second = new OnePole(cutoff, sampleRate);
        var decay = MathF.Exp(-SixtyDecibels / (decaySeconds * sampleRate));
        var level = gain;
        for (var i = 0; i < frames; i++)
        {
            output[i] = level * second.HighPass(first.HighPass(noise.Next())) * MathF.Min(1f, i / 10f);
            level *= decay;
        }
    }

    /// <summary>Three quick bursts of band-passed noise and a short tail, like hands clapping together.</summary>
    private static void Clap(float[] output, int frames, int sampleRate, float gain, ref NoiseSource noise)
    {
        var low = new OnePole(900f, sampleRate);
        var high = new OnePole(2600f, sampleRate);
        var burstFrames = (int)(0.011f * sampleRate);
        var tailDecay = MathF.Exp(-SixtyDecibels / (0.14f * sampleRate));
        var tail = 1f;
        for (var i = 0; i < frames; i++)
        {
            var band = high.LowPass(low.HighPass(noise.Next())) * 2.5f;
            float level;
            // Each burst is a falling ramp: the remainder restarts at zero every 11 ms, so the
            // level jumps back to 1 three times. The tail then starts near 1 and decays for the
            // remaining 0.127 s.
            if (i < 3 * burstFrames)
                level = 1f - (float)(i % burstFrames) / burstFrames;
            else
            {
                tail *= tailDecay;
                level = tail;
            }
            output[i] = gain * level * band * MathF.Min(1f, i / 10f);
        }
    }
}
