/*
 * Makes a note in two passes over the same buffer. Render first fills it with a raw tone, from
 * PluckString for plucked strings or Oscillate for other waveforms, and Shape then filters, fades
 * and distorts it in place. The seed sets what varies between notes: the string's noise or the
 * second oscillator's starting phase. Both scratch buffers belong to the caller and are reused, so
 * only the returned number of frames is valid.
 */
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Music;

/// <summary>Renders one note of an instrument into a scratch buffer.</summary>
internal static class VoiceSynth
{
    private const float VibratoRate = 5.2f;
    private const float VibratoOnsetSeconds = 0.25f;
    private const float CentsToRatio = 0.000577623f; // ln 2 / 1200, close enough for a few cents

    /// <summary>
    /// The release sounds after the gate closes, so it adds to the length. SongRenderer sizes its
    /// buffers from this same sum.
    /// </summary>
    public static int Frames(Instrument instrument, int gate, int sampleRate) => gate + instrument.Envelope.ReleaseFrames(sampleRate);

    /// <summary>Writes the note from frame 0 of <paramref name="output"/> and returns how many frames it lasts.</summary>
    public static int Render(Instrument instrument, float frequency, float velocity, int gate, int sampleRate, uint seed, float[] output, float[] stringLine)
    {
        var frames = Math.Min(Frames(instrument, gate, sampleRate), output.Length);
        if (instrument.Wave == Waveform.Pluck)
            PluckString(instrument, frequency, sampleRate, seed, output, stringLine, frames);
        else
            Oscillate(instrument, frequency, sampleRate, seed, output, frames);
        Shape(instrument, velocity, gate, sampleRate, output, frames);
        return frames;
    }

    private static void Oscillate(Instrument instrument, float frequency, int sampleRate, uint seed, float[] output, int frames)
    {
        // Steps are in cycles per frame; the cap keeps the pitch below half the sample rate, where
        // it would fold back.
        var step = MathF.Min(frequency / sampleRate, 0.45f);
        var detunedStep = step * Pitch.Cents(instrument.Detune);
        var phase = 0f;
        // A start that differs by seed keeps the two oscillators from lining up at the same point
        // on every note.
        var detunedPhase = new NoiseSource(seed).NextUnit();
        var vibratoStep = VibratoRate / sampleRate;
        var vibratoPhase = 0f;
        var vibratoDepth = instrument.Vibrato * CentsToRatio;
        var onsetFrames = VibratoOnsetSeconds * sampleRate;
        var pianoBrightness = 1f;
        var pianoFade = MathF.Exp(-1f / (0.35f * sampleRate));
        for (var i = 0; i < frames; i++)
        {
            var bend = 1f;
            if (vibratoDepth > 0f)
            {
                // Depth grows evenly over the first 0.25 s. A vibrato of 10 cents bends the pitch
                // by about 0.58 percent each way, some 2.5 Hz at 440 Hz.
                bend += vibratoDepth * MathF.Min(1f, i / onsetFrames) * Oscillator.Sine(vibratoPhase);
                vibratoPhase = Oscillator.Advance(vibratoPhase, vibratoStep);
            }
            var s = step * bend;
            float value;
            switch (instrument.Wave)
            {
                case Waveform.Sine:
                    value = Oscillator.Sine(phase);
                    break;
                case Waveform.Triangle:
                    value = Oscillator.Triangle(phase);
                    break;
                case Waveform.Saw:
                    value = Oscillator.Saw(phase, s);
                    if (instrument.Detune != 0f)
                    {
                        // Both oscillators follow the same bend, so vibrato doesn't change their
                        // detuning. The factor 0.6 limits their sum to 1.2 times the peak of one.
                        value = 0.6f * (value + Oscillator.Saw(detunedPhase, detunedStep * bend));
                        detunedPhase = Oscillator.Advance(detunedPhase, detunedStep * bend);
                    }
                    break;
                case Waveform.Square:
                    value = Oscillator.Square(phase, s);
                    if (instrument.Detune != 0f)
                    {
                        value = 0.6f * (value + Oscillator.Square(detunedPhase, detunedStep * bend));
                        detunedPhase = Oscillator.Advance(detunedPhase, detunedStep * bend);
                    }
                    break;
                case Waveform.Organ:
                    var angle = phase * MathF.Tau;
                    value = 0.55f * MathF.Sin(angle) + 0.3f * MathF.Sin(2f * angle) + 0.2f * MathF.Sin(3f * angle) + 0.12f * MathF.Sin(4f * angle);
                    break;
                case Waveform.ElectricPiano:
                    var carrier = phase * MathF.Tau;
                    // The sine shifts its own phase, which adds overtones. The amount falls to 1/e
                    // every 0.35 s, so the note starts bright and mellows towards a plain sine.
                    value = MathF.Sin(carrier + 1.6f * pianoBrightness * MathF.Sin(carrier));
                    pianoBrightness *= pianoFade;
                    break;
                default:
                    throw new InvalidOperationException($"Waveform {instrument.Wave} is not an oscillator.");
            }
            output[i] = value;
            phase = Oscillator.Advance(phase, s);
        }
    }

    /// <summary>
    /// A Karplus-Strong string: a burst of noise circulates in a delay line one period long, and
    /// averaging neighbouring samples on each pass wears away the highs first.
    /// </summary>
    private static void PluckString(Instrument instrument, float frequency, int sampleRate, uint seed, float[] output, float[] line, int frames)
    {
        // The two-tap average in the loop delays by half a frame, so the line is half a frame shorter than the period.
        var period = MathF.Max(2f, sampleRate / frequency - 0.5f);
        var length = Math.Min((int)period + 2, line.Length);
        var noise = new NoiseSource(seed);
        var pick = new OnePole(instrument.Cutoff, sampleRate);
        // Refills every slot in use, so nothing of the previous string remains.
        for (var i = 0; i < length; i++)
            line[i] = pick.LowPass(noise.Next());
        // Applied once per trip round the line, so after Decay seconds the loss adds up to 60 dB;
        // the averaging takes more from the highs. The floor of 0.05 s avoids dividing by zero.
        var loss = MathF.Exp(-6.9078f / (frequency * MathF.Max(0.05f, instrument.Envelope.Decay)));
        var write = 0;
        var previous = 0f;
        for (var i = 0; i < frames; i++)
        {
            var read = write - period;
            if (read < 0f)
                read += length;
            var older = (int)read;
            var fraction = read - older;
            var newer = older + 1 == length ? 0 : older + 1;
            var value = line[older] + fraction * (line[newer] - line[older]);
            // Stored after the read, over a slot older than the period and so no longer needed.
            line[write] = loss * 0.5f * (value + previous);
            previous = value;
            if (++write == length)
                write = 0;
            output[i] = value;
        }
    }

    /// <summary>Filter, envelope and drive, in the order an amp would apply them.</summary>
    private static void Shape(Instrument instrument, float velocity, int gate, int sampleRate, float[] output, int frames)
    {
        // The string already fades in its delay line, so the envelope's own decay is switched off
        // to avoid fading it twice.
        var envelope = instrument.Wave == Waveform.Pluck
            ? new EnvelopeState(instrument.Envelope with { Decay = 0f, Sustain = 1f }, gate, sampleRate)
            : new EnvelopeState(instrument.Envelope, gate, sampleRate);
        var tone = new OnePole(instrument.Cutoff, sampleRate);
        // A second low-pass after the drive. For driven sounds it sits at 3200 Hz to soften the
        // overtones tanh adds; for clean ones it steepens the roll-off, and the envelope sweep
        // doesn't move it.
        var cabinet = new OnePole(instrument.Drive > 0f ? 3200f : instrument.Cutoff, sampleRate);
        var sweep = instrument.CutoffFromEnvelope;
        var drive = instrument.Drive;
        // Scales the curve so that an input of 1 still comes out as 1. With no drive the division
        // would be by zero, hence the plain 1.
        var driveMakeUp = drive > 0f ? 1f / MathF.Tanh(drive) : 1f;
        for (var i = 0; i < frames; i++)
        {
            var level = envelope.Next();
            if (sweep != 0f)
                tone.SetCutoff(instrument.Cutoff + sweep * level, sampleRate);
            // Envelope and velocity come before the drive, so harder notes distort more and the
            // distortion clears as a note fades.
            var value = tone.LowPass(output[i]) * level * velocity;
            if (drive > 0f)
                value = MathF.Tanh(value * drive) * driveMakeUp;
            output[i] = cabinet.LowPass(value);
        }
    }
}
