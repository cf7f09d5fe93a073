/*
 * Builds the score of the radio's fourth song as data. Create defines keys, bass and flute, writes
 * two eight-bar sections, and returns a Song that plays them as home, away, home. Both sections
 * share the same keys, bass and drum patterns, so the contrast comes from the chords and the
 * flute. The settings on the Song itself, swing, cutoff and echo, shape the whole piece rather
 * than one track.
 */
using Hauler.Sound.Music;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Songs;

/// <summary>Radio song: slow, swung lo-fi in D minor with electric piano, darkened as if off an old tape.</summary>
internal static class RestStopRain
{
    public static Song Create()
    {
        var keys = new Track("keys", TrackKind.Chords,
            new Instrument(Waveform.ElectricPiano, new Envelope(0.003f, 1.8f, 0.3f, 0.35f)) { Cutoff = 3000f })
            { Gain = 0.15f, Register = 53 };
        var bass = new Track("bass", TrackKind.Degrees,
            new Instrument(Waveform.Triangle, new Envelope(0.01f, 0.5f, 0.6f, 0.1f)) { Cutoff = 600f })
            { Gain = 0.6f, Register = 38 };
        var flute = new Track("flute", TrackKind.Notes,
            new Instrument(Waveform.Triangle, new Envelope(0.05f, 0.4f, 0.7f, 0.3f)) { Cutoff = 2000f, Vibrato = 10f })
            { Gain = 0.2f, Echo = 0.45f };

        // The bass uses degree 7, which suits this song because each chord in both sections
        // includes a seventh; a plain triad would not contain that note. Keys and kick meet on
        // steps 1 and 8. The flute's last line, C#5 E5 G5 A5, spells the A7 that leads on.
        var home = new Section(8, "Dm9 G9 Cmaj7 A7 Dm9 G9 Cmaj7 A7", new Dictionary<string, string>
        {
            ["keys"] = "x - - - - - . x - - . . x - - -",
            ["bass"] = "1 - - - - - . . 5 - - - 8 - 7 -",
            ["drums"] = "K . h . S . h K . . K h S . h .",
            ["flute"] = """
                . . . . A5 - - - F5 - E5 - D5 - - -
                F5 - - - - - E5 - D5 - - - - - - -
                . . . . E5 - - - G5 - - - B5 - - -
                A5 - - - - - - - G5 - - - E5 - - -
                F5 - - - E5 - D5 - A4 - - - - - - -
                . . . . B4 - - - D5 - - - F5 - - -
                E5 - - - - - - - - - - - . . . .
                C#5 - - - E5 - - - G5 - - - A5 - - -
                """,
        });

        var away = new Section(8, "Bbmaj7 Am7 Gm7 A7 Bbmaj7 Am7 Gm7 A7", new Dictionary<string, string>
        {
            ["keys"] = "x - - - - - . x - - . . x - - -",
            ["bass"] = "1 - - - - - . . 5 - - - 8 - 7 -",
            ["drums"] = "K . h . S . h K . . K h S . h .",
            ["flute"] = """
                D5 - - - - - F5 - A5 - - - - - - -
                G5 - - - - - E5 - C5 - - - - - - -
                Bb4 - - - D5 - - - F5 - - - G5 - - -
                E5 - - - - - - - C#5 - - - - - - -
                . . . . F5 - - - A5 - - - D6 - - -
                C6 - - - - - A5 - E5 - - - - - - -
                F5 - - - D5 - - - Bb4 - - - G4 - - -
                A4 - - - - - - - - - - - . . . .
                """,
        });

        // The piece ends on A7, the dominant of D minor, so the 24 bars lead back to the opening
        // Dm9 when they loop.
        return new Song("Rest Stop Rain", 76f, [keys, bass, flute], new DrumKit { KickPitch = 50f, KickDecay = 0.4f, SnareDecay = 0.22f, SnareAttack = 0.004f, HatDecay = 0.035f, Level = 0.55f }, [home, away, home])
        {
            Swing = 0.3f,
            MasterCutoff = 3800f,
            EchoSteps = 6,
            Volume = 0.9f,
        };
    }
}

