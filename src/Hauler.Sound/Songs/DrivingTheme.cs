/*
 * Builds the score of the gameplay loop as data. Create sets up four pitched tracks and three
 * eight-bar sections, then lists the sections in playing order in the returned Song. Section
 * patterns find their track by its name, so a renamed track needs the same new key in each section
 * that uses it. SoundBank renders the song in the background, as a loop, under a clip name of its
 * own rather than the title given here.
 */
using Hauler.Sound.Music;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Songs;

/// <summary>The gameplay music: an upbeat loop in A minor.</summary>
internal static class DrivingTheme
{
    public static Song Create()
    {
        var bass = new Track("bass", TrackKind.Degrees,
            new Instrument(Waveform.Saw, new Envelope(0.003f, 0.15f, 0.5f, 0.05f)) { Cutoff = 500f, CutoffFromEnvelope = 900f })
            { Gain = 0.45f, Register = 33 };
        var stabs = new Track("stabs", TrackKind.Chords,
            new Instrument(Waveform.Square, new Envelope(0.005f, 0.25f, 0.4f, 0.1f)) { Cutoff = 1200f, CutoffFromEnvelope = 1500f, Detune = 8f })
            { Gain = 0.13f, Register = 57 };
        // The slow 0.3f attack suits chords held for a whole bar, which is how both sections that
        // use the strings write them: one x, then fifteen dashes.
        var strings = new Track("strings", TrackKind.Chords,
            new Instrument(Waveform.Saw, new Envelope(0.3f, 1f, 0.8f, 0.6f)) { Cutoff = 1100f, Detune = 10f })
            { Gain = 0.1f, Register = 52 };
        var lead = new Track("lead", TrackKind.Notes,
            new Instrument(Waveform.Saw, new Envelope(0.01f, 0.3f, 0.7f, 0.15f)) { Cutoff = 2500f, Detune = 7f, Vibrato = 10f })
            { Gain = 0.17f, Echo = 0.3f };

        // The lead has four lines for eight bars. That fits because the chords are the same four
        // twice over: the line starting A4 C5 E5 belongs to Am, which is bar 1 and again bar 5.
        // Changing a chord in only one half would break that match. The strings have no entry
        // here, so they first come in with the melody section.
        var riff = new Section(8, "Am F C G Am F C G", new Dictionary<string, string>
        {
            ["bass"] = "1 - 1 - 8 - 1 - 1 - 1 - 8 - 5 -",
            ["stabs"] = ". . x - . . x - . . x - x - . .",
            ["lead"] = """
                A4 - C5 - E5 - A5 - G5 - E5 - C5 - E5 -
                F5 - E5 - C5 - A4 - C5 - - - F5 - - -
                E5 - G5 - C6 - G5 - E5 - G5 - C6 - G5 -
                D5 - G5 - B5 - G5 - D6 - - - B5 - - -
                """,
            ["drums"] = "K . h . S . h . K . h K S . h .",
        });

        var melody = new Section(8, "F G Em Am F G Am Am", new Dictionary<string, string>
        {
            ["bass"] = "1 - 1 - 8 - 1 - 1 - 1 - 8 - 5 -",
            ["stabs"] = ". . x - . . x - . . x - x - . .",
            ["strings"] = "x - - - - - - - - - - - - - - -",
            ["lead"] = """
                A5 - - - - - G5 - F5 - - - E5 - - -
                D5 - - - - - E5 - G5 - - - - - - -
                E5 - - - - - D5 - B4 - - - G4 - - -
                A4 - - - - - - - - - - - . . . .
                C5 - - - F5 - - - A5 - - - G5 - - -
                B5 - - - - - A5 - G5 - - - D5 - - -
                E5 - - - A5 - - - C6 - - - B5 - - -
                A5 - - - - - - - - - - - . . . .
                """,
            ["drums"] = "K . h . S . h o K . h K S . h h",
        });

        // The closing E chords prepare the return to the riff's opening Am when the loop wraps.
        // The last two lead lines use G#5, the major third of E, so they have to change if those
        // chords do.
        var bridge = new Section(8, "Dm Am F G Dm Am E E", new Dictionary<string, string>
        {
            ["bass"] = "1 - 1 - 8 - 1 - 1 - 1 - 8 - 5 -",
            ["stabs"] = ". . x - . . x - . . x - x - . .",
            ["strings"] = "x - - - - - - - - - - - - - - -",
            ["lead"] = """
                D5 - - - F5 - - - A5 - - - - - F5 -
                E5 - - - C5 - - - A4 - - - - - - -
                F5 - - - A5 - - - C6 - - - - - A5 -
                G5 - - - B5 - - - D6 - - - - - - -
                F5 - E5 - D5 - F5 - A5 - - - D6 - - -
                C6 - - - B5 - - - A5 - - - - - - -
                G#5 - - - B5 - - - E6 - - - D6 - - -
                B5 - - - G#5 - - - E5 - - - B4 - - -
                """,
            ["drums"] = "K . h . S . h o K . h K S . h h",
        });

        // The order gives 8 + 8 + 8 = 24 bars before the loop restarts. "drums" has no Track in
        // the list, because its patterns are played by the DrumKit passed beside it.
        return new Song("Driving Theme", 120f, [bass, stabs, strings, lead], new DrumKit(), [riff, melody, bridge]);
    }
}

