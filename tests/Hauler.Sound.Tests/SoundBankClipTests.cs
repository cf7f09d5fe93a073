/*
 * Checks the synthesised sound clips by measuring their samples: length, level, offset, loop seam,
 * musical bars, engine rhythm and repeatability. One table of clips feeds two theories, and its
 * shape column decides which checks apply to a row. The bank comes from a shared fixture that has
 * already waited for the gameplay music and radio songs, so tests can fetch clips by name straight
 * away; they should only read from it.
 */
using Hauler.Engine.Audio;
using Hauler.Sound;
using Hauler.Sound.Music;

namespace Hauler.Sound.Tests;

public sealed class SoundBankClipTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// OneShot skips the seam check, Loop adds it, and MusicLoop adds both the seam and the
    /// whole-bar checks.
    /// </summary>
    public enum Shape { OneShot, Loop, MusicLoop }

    private const int Music = SoundBank.MusicSampleRate;
    private const int Effect = SoundBank.EffectSampleRate;

    public static TheoryData<string, float, float, int, Shape> Clips()
    {
        var data = new TheoryData<string, float, float, int, Shape>
        {
            { "Menu Music", 30f, 60f, Music, Shape.MusicLoop },
            { "Gameplay Music", 30f, 60f, Music, Shape.MusicLoop },
            { "Level Complete", 2f, 4f, Effect, Shape.OneShot },
            { "Checkpoint", 0.2f, 1f, Effect, Shape.OneShot },
            { "Gear Forward", 0.1f, 0.6f, Effect, Shape.OneShot },
            { "Gear Reverse", 0.1f, 0.6f, Effect, Shape.OneShot },
            { "Reverse Beep", 0.5f, 2f, Effect, Shape.Loop },
            { "Horn 1", 0.6f, 1.5f, Effect, Shape.OneShot },
            { "Horn 2", 0.6f, 1.5f, Effect, Shape.OneShot },
            { "Horn 3", 0.6f, 1.5f, Effect, Shape.OneShot },
            { "Click", 0.005f, 0.08f, Effect, Shape.OneShot },
            { "Engine Idle", 0.5f, 3f, Effect, Shape.Loop },
            { "Starter", 0.7f, 1.6f, Effect, Shape.OneShot },
        };
        // Radio songs are taken from the songbook, so a song added there is tested without a new
        // row here.
        foreach (var song in Songbook.Radio)
            data.Add(song.Title, 60f, 120f, Music, Shape.MusicLoop);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_clean_mono_audio_of_its_length(string name, float minSeconds, float maxSeconds, int sampleRate, Shape shape)
    {
        var clip = fixture.Bank.Clip(name);
        var samples = clip.ToFloatSamples();

        Assert.Equal(1, clip.Channels);
        Assert.Equal(sampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.True(Peak(samples) < 0.99f, $"{name} peaks at {Peak(samples)}");
        Assert.True(Rms(samples) > 0.05, $"{name} is nearly silent, RMS {Rms(samples)}");
        Assert.True(Math.Abs(Mean(samples)) < 0.01, $"{name} has a DC offset of {Mean(samples)}");
        // Both ends must lie near zero, since a sudden step from or to silence is heard as a
        // click.
        Assert.True(Math.Abs(samples[0]) < 0.02f && Math.Abs(samples[^1]) < 0.02f, $"{name} starts at {samples[0]} and ends at {samples[^1]}");
        // This is tighter than the check on the ends: 0.018 and -0.018 both pass that one, but
        // differ by 0.036 and fail here.
        if (shape != Shape.OneShot)
            Assert.True(Math.Abs(samples[^1] - samples[0]) < 0.03f, $"{name} jumps {samples[^1] - samples[0]} at its loop seam");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Music_is_whole_bars_with_sound_in_every_bar(string name, float minSeconds, float maxSeconds, int sampleRate, Shape shape)
    {
        // The table is shared with the theory above, so the columns this one does not need are
        // discarded.
        _ = (minSeconds, maxSeconds, sampleRate);
        if (shape != Shape.MusicLoop)
            return;
        var clip = fixture.Bank.Clip(name);
        var barFrames = ScoreOf(name).BarFrames(clip.SampleRate);

        // A part bar left at the end would make the beat stumble each time the music loops.
        Assert.Equal(0, clip.FrameCount % barFrames);
        var samples = clip.ToFloatSamples();
        for (var bar = 0; bar < clip.FrameCount / barFrames; bar++)
        {
            var rms = Rms(samples.AsSpan(bar * barFrames, barFrames));
            Assert.True(rms > 0.03, $"{name}: bar {bar + 1} is nearly silent (RMS {rms})");
        }
    }

    [Fact]
    public void Engine_loop_repeats_at_an_idle_firing_rate()
    {
        var clip = fixture.Bank.EngineLoop;
        var samples = clip.ToFloatSamples();
        // Each lag in frames is scored by multiplying the loop with a shifted copy of itself and
        // summing. At a rate of 24,000, for example, lags 400 to 1200 are tried, and a best lag of
        // 800 means 30 firings a second. All lags sum the same number of products, so the scores
        // compare directly.
        var bestLag = 0;
        var best = double.MinValue;
        // Look for the strongest repetition between 20 and 60 firings a second, wrapping round as the loop does.
        for (var lag = clip.SampleRate / 60; lag <= clip.SampleRate / 20; lag++)
        {
            double sum = 0;
            for (var i = 0; i < samples.Length; i++)
                sum += samples[i] * samples[(i + lag) % samples.Length];
            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }

        Assert.InRange((float)clip.SampleRate / bestLag, 25f, 50f);
    }

    [Fact]
    public void Synthesis_is_the_same_every_run()
    {
        // A second bank must match the first sample for sample, which fails if synthesis draws on
        // unseeded random numbers or on timing.
        var again = SoundBank.Create();

        foreach (var clip in again.StartClips)
            Assert.Equal(fixture.Bank.Clip(clip.Name).Pcm, clip.Pcm);
        Assert.Equal(fixture.Bank.RadioSongs[2].Pcm, again.RadioSongs[2].Pcm);
    }

    /// <summary>
    /// Finds the score that gives a music clip its bar length. A new MusicLoop row that is not a
    /// radio song needs a branch here, or the lookup throws.
    /// </summary>
    private static Song ScoreOf(string name)
    {
        if (name == "Menu Music")
            return Songbook.Menu;
        if (name == "Gameplay Music")
            return Songbook.Gameplay;
        foreach (var song in Songbook.Radio)
            if (song.Title == name)
                return song;
        throw new ArgumentException($"No score for {name}.");
    }

    private static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>
    /// An empty span gives 0 / 0, which is NaN; the "greater than" checks on it are then false, so
    /// an empty clip fails.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
            sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    private static double Mean(float[] samples)
    {
        double sum = 0;
        foreach (var s in samples)
            sum += s;
        return sum / samples.Length;
    }
}
