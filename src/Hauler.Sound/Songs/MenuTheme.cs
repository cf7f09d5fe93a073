/*
 * Builds the score of the menu loop as data. Create declares pad, bass, keys and lead, writes a
 * verse and a chorus of eight bars each, and returns them as a Song. SoundBank renders it among
 * the start clips, before its own Create returns, so extra length here adds to start-up work. The
 * clip gets its name from SoundBank, not from the title.
 */
using Hauler.Sound.Music;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Songs;

/// <summary>The menu music: an easy-going loop in F major.</summary>
internal static class MenuTheme
{
    public static Song Create()
    {
        var pad = new Track("pad", TrackKind.Chords,
            new Instrument(Waveform.Saw, new Envelope(0.4f, 1f, 0.8f, 0.8f)) { Cutoff = 900f, Detune = 12f })
            { Gain = 0.16f, Register = 53 };
        var bass = new Track("bass", TrackKind.Degrees,
            new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.3f, 0.7f, 0.08f)) { Cutoff = 1200f })
            { Gain = 0.55f, Register = 36 };
        // Keys and bass both play degrees and both begin each bar on 1; the higher Register, 60
        // against 36, keeps the two parts apart.
        var keys = new Track("keys", TrackKind.Degrees,
            new Instrument(Waveform.Pluck, new Envelope(0.002f, 1.2f, 1f, 0.15f)) { Cutoff = 3500f })
            { Gain = 0.22f, Register = 60, Echo = 0.35f };
        var lead = new Track("lead", TrackKind.Notes,
            new Instrument(Waveform.Square, new Envelope(0.01f, 0.4f, 0.6f, 0.2f)) { Cutoff = 2200f, Vibrato = 12f })
            { Gain = 0.2f, Echo = 0.3f };

        // Pad, bass and keys write one bar for eight different chords; only the lead is composed
        // bar by bar, with eight lines of 16 tokens to match the chord list.
        var verse = new Section(8, "F C Dm Bb F C Bb C", new Dictionary<string, string>
        {
            ["pad"] = "x - - - - - - - - - - - - - - -",
            ["bass"] = "1 - - - - - 1 - 5 - - - 8 - 5 -",
            ["keys"] = "1 - 5 - 8 - 5 - 3 - 5 - 8 - 5 -",
            ["lead"] = """
                A4 - - - C5 - - - F5 - - - - - E5 -
                E5 - - - D5 - - - C5 - - - - - - -
                D5 - - - F5 - - - A5 - - - - - G5 -
                F5 - - - - - - - D5 - - - - - - -
                A4 - - - C5 - - - F5 - - - G5 - - -
                A5 - - - - - G5 - E5 - - - - - - -
                D5 - - - F5 - - - D5 - - - Bb4 - - -
                C5 - - - - - - - - - - - . . . .
                """,
            ["drums"] = "K . h . s . h . k . h . s . h .",
        });

        var chorus = new Section(8, "Dm Bb F C Dm Bb Gm C", new Dictionary<string, string>
        {
            ["pad"] = "x - - - - - - - - - - - - - - -",
            ["bass"] = "1 - - - - - 1 - 5 - - - 8 - 5 -",
            ["keys"] = "1 - 5 - 8 - 5 - 3 - 5 - 8 - 5 -",
            ["lead"] = """
                . . . . A4 - D5 - F5 - - - E5 - - -
                D5 - - - - - C5 - Bb4 - - - - - - -
                . . . . C5 - F5 - A5 - - - G5 - - -
                G5 - - - - - E5 - C5 - - - - - - -
                . . . . D5 - F5 - A5 - - - C6 - - -
                Bb5 - - - - - A5 - F5 - - - - - - -
                G5 - - - F5 - - - D5 - - - Bb4 - - -
                C5 - - - D5 - - - E5 - - - G5 - - -
                """,
            ["drums"] = "K . h h S . h . k . h k S . h o",
        });

        // The chorus ends on C, the dominant of F, which leads back into the verse's first chord
        // when the 16 bars loop.
        return new Song("Menu Theme", 96f, [pad, bass, keys, lead], new DrumKit { KickDecay = 0.3f, HatDecay = 0.04f, Level = 0.5f }, [verse, chorus]);
    }
}

