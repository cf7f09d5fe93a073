/*
 * Builds the score of the radio's second song as data. Create defines four tracks and four
 * sections, and returns a Song that orders the sections into a build-up, a thinned-out middle and
 * a repeat. The arrangement is made by leaving tracks out: a section simply has no entry for a
 * track that should be silent. Patterns are matched to tracks by name, and the drum patterns go
 * with the kit instead of a track.
 */
using Hauler.Sound.Music;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Songs;

/// <summary>Radio song: synth pop in E minor with an arpeggiator, octave bass and claps.</summary>
internal static class NeonOverpass
{
    public static Song Create()
    {
        var bass = new Track("bass", TrackKind.Degrees,
            new Instrument(Waveform.Square, new Envelope(0.002f, 0.12f, 0.3f, 0.05f)) { Cutoff = 450f, CutoffFromEnvelope = 1200f })
            { Gain = 0.42f, Register = 28 };
        // Short decay and low sustain make each arpeggio note a brief blip, which keeps sixteen
        // notes to the bar distinct.
        var arp = new Track("arp", TrackKind.Degrees,
            new Instrument(Waveform.Saw, new Envelope(0.002f, 0.18f, 0.2f, 0.1f)) { Cutoff = 1600f, CutoffFromEnvelope = 2500f, Detune = 10f })
            { Gain = 0.11f, Register = 64, Echo = 0.35f };
        var pad = new Track("pad", TrackKind.Chords,
            new Instrument(Waveform.Saw, new Envelope(0.5f, 1f, 0.8f, 1f)) { Cutoff = 1400f, Detune = 14f })
            { Gain = 0.12f, Register = 55 };
        var lead = new Track("lead", TrackKind.Notes,
            new Instrument(Waveform.Square, new Envelope(0.01f, 0.3f, 0.7f, 0.2f)) { Cutoff = 3000f, Detune = 6f, Vibrato = 8f })
            { Gain = 0.16f, Echo = 0.3f };

        // The arpeggio climbs and falls in a cycle of six steps, 1 3 5 8 5 3. A bar of 16 holds
        // two cycles and four steps more, so it ends on 8 and the next bar starts afresh on 1.
        // Bass and lead are left out until the verse.
        var intro = new Section(4, "Em C G D", new Dictionary<string, string>
        {
            ["pad"] = "x - - - - - - - - - - - - - - -",
            ["arp"] = "1 3 5 8 5 3 1 3 5 8 5 3 1 3 5 8",
            ["drums"] = "h . h . h . h . h . h . h . h .",
        });

        var verse = new Section(8, "Em C G D Em C G D", new Dictionary<string, string>
        {
            ["pad"] = "x - - - - - - - - - - - - - - -",
            ["bass"] = "1 - 8 - 1 - 8 - 1 - 8 - 1 - 8 -",
            ["lead"] = """
                B4 - - - E5 - - - G5 - - - F#5 - - -
                E5 - - - - - D5 - E5 - - - - - - -
                D5 - - - G5 - - - B5 - - - A5 - - -
                F#5 - - - - - - - D5 - - - - - - -
                B4 - - - E5 - - - G5 - - - B5 - - -
                C6 - - - - - B5 - G5 - - - - - - -
                B5 - - - A5 - - - G5 - - - D5 - - -
                F#5 - - - - - - - A5 - - - - - - -
                """,
            ["drums"] = "K . h . R . h . K . h . R . h .",
        });

        // The last chord, B7, is the dominant of E minor, and the lead's last line spells it out
        // as D#5 F#5 A5 B5. It pulls towards the intro's Em, which follows the final chorus when
        // the song loops.
        var chorus = new Section(8, "C D Em Em C D G B7", new Dictionary<string, string>
        {
            ["pad"] = "x - - - - - - - - - - - - - - -",
            ["bass"] = "1 - 8 - 1 - 8 - 1 - 8 - 1 - 8 -",
            ["arp"] = "1 3 5 8 5 3 1 3 5 8 5 3 1 3 5 8",
            ["lead"] = """
                G5 - G5 - G5 - E5 - G5 - - - C6 - - -
                A5 - A5 - A5 - F#5 - D5 - - - - - - -
                B5 - - - G5 - - - E5 - - - G5 - - -
                B5 - - - - - - - - - - - . . . .
                C6 - - - B5 - - - G5 - - - E5 - - -
                F#5 - - - A5 - - - D6 - - - A5 - - -
                B5 - - - D6 - - - B5 - - - G5 - - -
                D#5 - - - F#5 - - - A5 - - - B5 - - -
                """,
            ["drums"] = "K . o . R . o . K . o . R . o .",
        });

        // Without bass, and with a kick on steps 1, 5, 9 and 13 as the only drum, the section
        // drops the energy so that the returning verse sounds full. The lead holds one note a bar
        // until the last bar, which has two.
        var breakdown = new Section(4, "Am C Em D", new Dictionary<string, string>
        {
            ["pad"] = "x - - - - - - - - - - - - - - -",
            ["arp"] = "1 3 5 8 5 3 1 3 5 8 5 3 1 3 5 8",
            ["lead"] = """
                E5 - - - - - - - - - - - - - - -
                G5 - - - - - - - - - - - - - - -
                B5 - - - - - - - - - - - - - - -
                A5 - - - - - - - F#5 - - - - - - -
                """,
            ["drums"] = "K . . . K . . . K . . . K . . .",
        });

        // One pass is 4 + 8 + 8 + 4 + 8 + 8 = 40 bars. Verse and chorus are listed twice as the
        // same objects, so they cannot differ between passes without a new section.
        return new Song("Neon Overpass", 118f, [bass, arp, pad, lead], new DrumKit { KickPitch = 48f, KickDecay = 0.38f }, [intro, verse, chorus, breakdown, verse, chorus])
        {
            Volume = 0.75f,
        };
    }
}

