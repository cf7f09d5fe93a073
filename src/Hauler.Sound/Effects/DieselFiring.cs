using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Effects;

/// <summary>
/// One cylinder firing of a diesel: a low exhaust thump, a body resonance and the sharp combustion knock that gives
/// diesels their clatter. Engine sounds are trains of these.
/// </summary>
internal static class DieselFiring
{
    public const float Seconds = 0.06f;

    /// <summary>Adds one firing at <paramref name="start"/>; past the end it wraps to the start when looping, else it is cut.</summary>
    public static void Add(float[] buffer, int start, float amplitude, int sampleRate, uint seed, bool wrap)
    {
        var frames = (int)(Seconds * sampleRate);
        var noise = new NoiseSource(seed);
        var knockLow = new OnePole(900f, sampleRate);
        var knockHigh = new OnePole(3800f, sampleRate);
        var rasp = new OnePole(650f, sampleRate);
        var thumpDecay = MathF.Exp(-1f / (0.010f * sampleRate));
        var bodyDecay = MathF.Exp(-1f / (0.016f * sampleRate));
        var knockDecay = MathF.Exp(-1f / (0.0025f * sampleRate));
        var raspDecay = MathF.Exp(-1f / (0.009f * sampleRate));
        float thump = 1f, body = 0.6f, knock = 0.45f, grit = 0.5f;
        var attackFrames = 0.0004f * sampleRate;
        var index = start;
        for (var i = 0; i < frames; i++, index++)
        {
            if (index >= buffer.Length)
            {
                if (!wrap)
                    return;
                index -= buffer.Length;
            }
            var t = (float)i / sampleRate;
            var white = noise.Next();
            var value = thump * MathF.Sin(MathF.Tau * 95f * t)
                + body * MathF.Sin(MathF.Tau * 52f * t)
                + knock * knockHigh.LowPass(knockLow.HighPass(white)) * 3f
                + grit * rasp.LowPass(white) * 2f;
            buffer[index] += amplitude * value * MathF.Min(1f, i / attackFrames);
            thump *= thumpDecay;
            body *= bodyDecay;
            knock *= knockDecay;
            grit *= raspDecay;
        }
    }
}
