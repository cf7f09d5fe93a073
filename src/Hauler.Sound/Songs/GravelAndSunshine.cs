/*
 * Builds the score of the radio's first song as data. Create defines guitar, bass and fiddle,
 * writes an intro, a verse and a chorus, and returns a Song that plays verse and chorus twice.
 * Bars are 16 steps long, one token to a step, and each fiddle line is one bar. The Song's Title
 * and Volume are also read by SoundBank, for the radio's list of names and volumes.
 */
using Hauler.Sound.Music;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Songs;

/// <summary>Radio song: a country two-step in G major with a fiddle tune over boom-chick guitar.</summary>
internal static class GravelAndSunshine
{
    public static Song Create()
    {
        // With a plucked waveform the envelope's decay, 1.5f, is how long the string rings. Strum
        // is set on this track alone, as it is the one playing chords.
        var guitar = new Track("guitar", TrackKind.Chords,
            new Instrument(Waveform.Pluck, new Envelope(0.001f, 1.5f, 1f, 0.12f)) { Cutoff = 3000f })
            { Gain = 0.24f, Register = 52, Strum = 0.012f };
        var bass = new Track("bass", TrackKind.Degrees,
            new Instrument(Waveform.Triangle, new Envelope(0.004f, 0.4f, 0.5f, 0.08f)) { Cutoff = 1000f })
            { Gain = 0.55f, Register = 36 };
        var fiddle = new Track("fiddle", TrackKind.Notes,
            new Instrument(Waveform.Saw, new Envelope(0.04f, 0.3f, 0.8f, 0.15f)) { Cutoff = 2400f, Vibrato = 18f })
            { Gain = 0.18f, Echo = 0.15f };

        // Bass and guitar interlock to make the boom-chick: the bass plays on steps 1 and 9, the
        // guitar on steps 5, 7, 13 and 15. Moving either pattern alone makes them collide. The
        // verse and chorus use the same two patterns.
        var intro = new Section(4, "G C D G", new Dictionary<string, string>
        {
            ["guitar"] = ". . . . x - x . . . . . x - x .",
            ["bass"] = "1 - - . . . . . 5 - - . . . . .",
            ["fiddle"] = """
                D5 - E5 - G5 - - - B5 - - - A5 - G5 -
                E5 - - - G5 - - - E5 - D5 - C5 - - -
                D5 - - - F#5 - - - A5 - - - F#5 - - -
                G5 - - - - - - - . . . . . . . .
                """,
            ["drums"] = "K . h . s . h . K . h . s . h .",
        });

        var verse = new Section(8, "G G C G D D G G", new Dictionary<string, string>
        {
            ["guitar"] = ". . . . x - x . . . . . x - x .",
            ["bass"] = "1 - - . . . . . 5 - - . . . . .",
            ["fiddle"] = """
                B4 - - - D5 - - - D5 - E5 - D5 - - -
                B4 - - - G4 - - - A4 - B4 - D5 - - -
                E5 - - - G5 - - - E5 - D5 - C5 - - -
                D5 - - - - - - - B4 - - - - - - -
                A4 - - - D5 - - - F#5 - - - E5 - - -
                D5 - - - C5 - - - A4 - - - - - - -
                B4 - - - D5 - - - G5 - - - F#5 - E5 -
                D5 - - - - - - - . . . . . . . .
                """,
            ["drums"] = "K . h . S . h . K . h . S . h .",
        });

        var chorus = new Section(8, "C G D G C G D G", new Dictionary<string, string>
        {
            ["guitar"] = ". . . . x - x . . . . . x - x .",
            ["bass"] = "1 - - . . . . . 5 - - . . . . .",
            ["fiddle"] = """
                G5 - - - - - E5 - C5 - - - E5 - - -
                D5 - - - - - B4 - G4 - - - - - - -
                A4 - - - D5 - - - F#5 - - - A5 - - -
                G5 - - - - - - - - - - - . . . .
                E5 - - - G5 - - - C6 - - - B5 - - -
                B5 - - - A5 - - - G5 - - - D5 - - -
                F#5 - - - A5 - - - D5 - - - E5 - - -
                G5 - - - - - - - - - - - . . . .
                """,
            ["drums"] = "K . h s S . h . K . h s S . h s",
        });

        // Verse and chorus are the same objects both times, so an edit to either is heard twice
        // per pass. One pass is 4 + 4 × 8 = 36 bars, and its last chord, G, is also the intro's
        // first. The title becomes the clip's name and must differ from that of each other clip,
        // or indexing the bank throws.
        return new Song("Gravel and Sunshine", 112f, [guitar, bass, fiddle], new DrumKit { KickPitch = 55f, KickDecay = 0.25f, SnareAttack = 0.012f, SnareDecay = 0.2f, HatDecay = 0.03f, Level = 0.45f }, [intro, verse, chorus, verse, chorus])
        {
            Volume = 0.8f,
        };
    }
}

