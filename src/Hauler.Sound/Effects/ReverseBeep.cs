using Hauler.Engine.Audio;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Effects;

/// <summary>The reversing alarm: one beep and one pause, looped while the truck is in reverse.</summary>
internal static class ReverseBeep
{
    private const float CycleSeconds = 1f;
    private const float BeepSeconds = 0.5f;
    private const float Hz = 1150f;
    private const float RampSeconds = 0.004f;

    public static AudioClip Create(string name, int sampleRate)
    {
        var samples = new float[(int)(CycleSeconds * sampleRate)];
        var beepFrames = (int)(BeepSeconds * sampleRate);
        var rampFrames = RampSeconds * sampleRate;
        var step = Hz / sampleRate;
        var phase = 0f;
        for (var i = 0; i < beepFrames; i++)
        {
            var ramp = MathF.Min(1f, MathF.Min(i, beepFrames - 1 - i) / rampFrames);
            // A piezo sounder is far from a pure sine: the third harmonic gives it its hard edge.
            var tone = Oscillator.Sine(phase) + 0.3f * MathF.Sin(3f * MathF.Tau * phase);
            samples[i] = ramp * tone;
            phase = Oscillator.Advance(phase, step);
        }
        return ClipFinishing.Loop(name, samples, sampleRate, 0.8f);
    }
}
