/*
 * Score describes the tune as text patterns, SongRenderer plays it once without looping, and
 * Create finishes the samples as a one-shot clip.
 */
using Hauler.Engine.Audio;
using Hauler.Sound.Music;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Effects;

/// <summary>The level-complete fanfare: a brass run up a C major chord over a snare roll, landing on a held chord and a crash.</summary>
internal static class Fanfare
{
    private const float RingSeconds = 0.8f;

    public static AudioClip Create(string name, int sampleRate)
    {
        var samples = SongRenderer.Render(Score(), sampleRate, loop: false, RingSeconds);
        return ClipFinishing.OneShot(name, samples, sampleRate, 0.9f, 0.002f, 0.3f);
    }

    private static Song Score()
    {
        // Both tracks share this instrument, so a change to its tone alters melody and chords
        // together; only gain and register are set per track.
        var brass = new Instrument(Waveform.Saw, new Envelope(0.02f, 0.3f, 0.75f, 0.5f)) { Cutoff = 900f, CutoffFromEnvelope = 3200f, Detune = 8f, Vibrato = 8f };
        var trumpet = new Track("trumpet", TrackKind.Notes, brass) { Gain = 0.35f };
        var section = new Track("section", TrackKind.Chords, brass) { Gain = 0.2f, Register = 55 };
        // The patterns have 16 symbols each and line up by column: C6, the section's x and the
        // drums' KC all stand ninth, so they land together. The first two keys repeat the track
        // names above.
        var ending = new Section(1, "C", new Dictionary<string, string>
        {
            ["trumpet"] = "G4 - C5 - E5 - G5 - C6 - - - - - - -",
            ["section"] = ". . . . . . . . x - - - - - - -",
            ["drums"] = "s s s s s s S s KC . . . . . . .",
        });
        return new Song("Fanfare", 120f, [trumpet, section], new DrumKit { Level = 0.5f }, [ending]);
    }
}
