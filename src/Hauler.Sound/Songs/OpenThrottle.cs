/*
 * Builds the score of the radio's fifth song as data. Create defines guitar, bass and lead, writes
 * five sections, and returns a Song that plays the chorus on both sides of the solo. Names such as
 * D5 mean two things here: in a section's chord list it is a power chord, root and fifth, while in
 * a lead pattern it is the note D in octave 5. Patterns are 16 steps to the bar and are matched to
 * tracks by name.
 */
using Hauler.Sound.Music;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Songs;

/// <summary>Radio song: driving rock in D with overdriven power chords and a lead solo.</summary>
internal static class OpenThrottle
{
    public static Song Create()
    {
        // Strong Drive is the reason for power chords: distortion turns a chord's third muddy,
        // while root and fifth stay clear. Fuller chords in the sections would change that sound.
        var guitar = new Track("guitar", TrackKind.Chords,
            new Instrument(Waveform.Saw, new Envelope(0.003f, 0.3f, 0.85f, 0.06f)) { Cutoff = 2500f, Detune = 9f, Drive = 4f })
            { Gain = 0.15f, Register = 38, OpenVoicing = true };
        var bass = new Track("bass", TrackKind.Degrees,
            new Instrument(Waveform.Saw, new Envelope(0.003f, 0.2f, 0.7f, 0.05f)) { Cutoff = 600f })
            { Gain = 0.4f, Register = 33 };
        var lead = new Track("lead", TrackKind.Notes,
            new Instrument(Waveform.Square, new Envelope(0.01f, 0.3f, 0.8f, 0.15f)) { Cutoff = 2800f, Detune = 5f, Drive = 2f, Vibrato = 15f })
            { Gain = 0.13f, Echo = 0.25f };

        var intro = new Section(4, "D5 C5 G5 D5", new Dictionary<string, string>
        {
            ["guitar"] = "x - - - - - - - - - - - - - - -",
            ["drums"] = "K . h . K . h . K . h . K . t t",
        });

        // Guitar and bass strike together on the odd steps, eight times a bar. The bass keeps to
        // degree 1, which avoids the third that these chords leave out.
        var verse = new Section(8, "D5 C5 G5 D5 D5 C5 G5 D5", new Dictionary<string, string>
        {
            ["guitar"] = "x - x - x - x - x - x - x - x -",
            ["bass"] = "1 - 1 - 1 - 1 - 1 - 1 - 1 - 1 -",
            ["lead"] = """
                D5 - - - D5 - E5 - F#5 - - - A5 - - -
                G5 - - - - - E5 - C5 - - - - - - -
                D5 - - - G5 - - - B5 - - - A5 - - -
                A5 - - - - - - - - - - - . . . .
                F#5 - - - A5 - - - D6 - - - C6 - - -
                C6 - - - - - A5 - G5 - - - - - - -
                B5 - - - A5 - - - G5 - - - B5 - - -
                A5 - - - - - - - - - - - . . . .
                """,
            ["drums"] = "K . h . S . h . K . K . S . h .",
        });

        // The drums have two lines, and only the first opens with Kc. That is one token with two
        // letters, both on step 1; with a space between them the bar would have 17 tokens instead
        // of 16.
        var chorus = new Section(8, "G5 A5 B5 A5 G5 A5 D5 D5", new Dictionary<string, string>
        {
            ["guitar"] = "x - - - - - - - x - - - - - x -",
            ["bass"] = "1 - 1 - 1 - 1 - 1 - 1 - 1 - 1 -",
            ["lead"] = """
                D6 - - - - - B5 - G5 - - - - - - -
                E6 - - - - - C#6 - A5 - - - - - - -
                F#6 - - - D6 - - - B5 - - - - - - -
                C#6 - - - - - - - E6 - - - - - - -
                D6 - - - D6 - B5 - G5 - - - B5 - - -
                C#6 - - - E6 - - - A6 - - - - - - -
                F#6 - - - E6 - - - D6 - - - - - - -
                D6 - - - - - - - - - - - . . . .
                """,
            ["drums"] = """
                Kc . h . S . h . K . K . S . h .
                K . h . S . h . K . K . S . h .
                """,
        });

        // Chords, guitar and bass repeat the verse, so the solo lies over familiar ground; only
        // the lead and the last drum step differ. These are copies, so a change to the verse's
        // backing has to be made here too.
        var solo = new Section(8, "D5 C5 G5 D5 D5 C5 G5 D5", new Dictionary<string, string>
        {
            ["guitar"] = "x - x - x - x - x - x - x - x -",
            ["bass"] = "1 - 1 - 1 - 1 - 1 - 1 - 1 - 1 -",
            ["lead"] = """
                D5 - F#5 - A5 - D6 - C6 - A5 - F#5 - A5 -
                G5 - E5 - C5 - E5 - G5 - - - C6 - - -
                B5 - G5 - D5 - G5 - B5 - D6 - B5 - G5 -
                A5 - - - F#5 - - - D5 - - - - - - -
                A5 - A5 - D6 - A5 - C6 - A5 - F#5 - E5 -
                G5 - - - E5 - - - C6 - - - G5 - - -
                D6 - B5 - G5 - B5 - D6 - G6 - F#6 - D6 -
                D6 - - - - - - - - - - - . . . .
                """,
            ["drums"] = "K . h . S . h . K . K . S . h s",
        });

        // The lead drops out and the section ends on the D chord the intro starts with, so the
        // loop joins without a change of harmony.
        var outro = new Section(4, "D5 C5 G5 D5", new Dictionary<string, string>
        {
            ["guitar"] = "x - x - x - x - x - x - x - x -",
            ["bass"] = "1 - 1 - 1 - 1 - 1 - 1 - 1 - 1 -",
            ["drums"] = "Kc . h . S . h . K . K . S . S S",
        });

        // One pass is 4 + 8 + 8 + 8 + 8 + 4 = 40 bars.
        return new Song("Open Throttle", 132f, [guitar, bass, lead], new DrumKit { KickPitch = 55f, KickDecay = 0.3f, SnareTone = 200f, SnareDecay = 0.2f, HatDecay = 0.05f, Level = 0.65f }, [intro, verse, chorus, solo, chorus, outro])
        {
            // The lowest Volume of the five radio songs. SoundBank lists it by the song's place in
            // the radio order, beside the title.
            Volume = 0.7f,
        };
    }
}

