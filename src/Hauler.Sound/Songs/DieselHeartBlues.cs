/*
 * Builds the score of a radio song as data; no audio is made here. Create declares three tracks,
 * writes two sections whose patterns are keyed by track name, and joins them with a drum kit into
 * a Song. Songbook calls it once for its Radio list, and SoundBank renders the result as a loop.
 * Bars are written in 12 steps, so the patterns and StepsPerBar have to change together.
 */
using Hauler.Sound.Music;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Songs;

/// <summary>Radio song: a twelve-bar shuffle in E with organ, boogie bass and an overdriven lead.</summary>
internal static class DieselHeartBlues
{
    public static Song Create()
    {
        var organ = new Track("organ", TrackKind.Chords,
            new Instrument(Waveform.Organ, new Envelope(0.01f, 0.3f, 0.8f, 0.1f)) { Cutoff = 3000f, Vibrato = 6f })
            { Gain = 0.15f, Register = 52 };
        var bass = new Track("bass", TrackKind.Degrees,
            new Instrument(Waveform.Triangle, new Envelope(0.004f, 0.3f, 0.6f, 0.06f)) { Cutoff = 900f })
            { Gain = 0.55f, Register = 40 };
        // The only track here without a Register: its patterns name exact pitches such as E5,
        // while chords and degrees need a range to be placed in.
        var guitar = new Track("guitar", TrackKind.Notes,
            new Instrument(Waveform.Saw, new Envelope(0.005f, 0.4f, 0.6f, 0.15f)) { Cutoff = 2000f, Drive = 2.5f, Vibrato = 20f })
            { Gain = 0.13f, Echo = 0.2f };

        // Twelve bars need twelve chords, and the guitar has one line of 12 tokens for each.
        // Organ, bass and drums write a single bar that serves them all, which works for the bass
        // because degrees are not tied to one chord.
        var head = new Section(12, "E7 A7 E7 E7 A7 A7 E7 E7 B7 A7 E7 B7", new Dictionary<string, string>
        {
            ["organ"] = ". . . x - . . . . x - .",
            ["bass"] = "1 - 1 3 - 3 5 - 5 6 - 5",
            ["guitar"] = """
                . . . E5 - G5 A5 - - G5 - E5
                A5 - - - - - G5 - E5 . . .
                B4 - D5 E5 - - G5 - E5 D5 - -
                E5 - - - - - - - - . . .
                . . . A5 - C6 A5 - - G5 - E5
                A5 - - - - - G5 - A5 . . .
                B4 - D5 E5 - - G5 - A5 Bb5 - B5
                B5 - - - - - . . . . . .
                F#5 - - A5 - - B5 - - D#5 - -
                C#5 - - E5 - - G5 - - A5 - -
                E5 - G5 E5 - D5 B4 - - - - -
                B4 - - D#5 - - F#5 - - A5 - -
                """,
            ["drums"] = "K . h S . h k . h S . h",
        });

        var solo = new Section(12, "E7 A7 E7 E7 A7 A7 E7 E7 B7 A7 E7 B7", new Dictionary<string, string>
        {
            ["organ"] = ". . . x - . . . . x - .",
            ["bass"] = "1 - 1 3 - 3 5 - 5 6 - 5",
            ["guitar"] = """
                E5 - G5 A5 - Bb5 B5 - - - - -
                A5 - G5 E5 - G5 A5 - - - - -
                B5 - A5 G5 - E5 D5 - E5 G5 - -
                E5 - - - - - . . . B4 - D5
                E5 - - G5 - - A5 - - C6 - -
                C#6 - - - - - A5 - - G5 - -
                E5 - E5 G5 - E5 Bb5 - B5 G5 - -
                E5 - - - - - - - - . . .
                D#6 - - B5 - - A5 - - F#5 - -
                E5 - - C#5 - - A4 - - - - -
                G5 - E5 D5 - B4 E5 - - - - -
                F#5 - - D#5 - - B4 - - - - -
                """,
            ["drums"] = "K . h S . h k . h S . o",
        });

        return new Song("Diesel Heart Blues", 92f, [organ, bass, guitar], new DrumKit { KickDecay = 0.3f, SnareDecay = 0.18f, Level = 0.55f }, [head, solo, head])
        {
            // Four groups of three steps give the shuffle: the bass line "1 - 1" is a long note
            // and a short one.
            StepsPerBar = 12,
            Volume = 0.85f,
        };
    }
}

