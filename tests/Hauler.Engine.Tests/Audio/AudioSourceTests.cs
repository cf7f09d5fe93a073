/*
 * Plays sounds through one AudioSource on a quarter-second clock and compares what the source
 * reports with the voices RecordingAudioBackend holds, so the two must agree. A sound does not
 * move in the step after it starts: n steps after Play it stands at (n - 1) x 0.25 s. Seeking,
 * stopping and changing the clip show at once, and several tests check them without a step in
 * between.
 */
using Hauler.Engine.Audio;

namespace Hauler.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)] // paused game: sound keeps real time
    [InlineData(true, 0f)]
    public void A_clip_ends_or_wraps_once_its_length_has_passed(bool loop, float timeScale)
    {
        using var f = new AudioFixture();
        f.Runtime.Time.TimeScale = timeScale;
        f.Source.Clip = AudioFixture.Clip("one second", 1f);
        f.Source.Loop = loop;
        f.Source.Play();
        f.Step(); // the frame it started in does not move it
        Assert.Equal(0f, f.Source.Time);

        f.Step(3);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0.75f, f.Source.Time, 1e-4f);

        // The fifth step reaches the full second: a looping source wraps to 0 and keeps its voice,
        // any other gives its voice up and reports 0 from then on.
        f.Step();
        Assert.Equal(loop, f.Source.IsPlaying);
        Assert.Equal(loop ? 1 : 0, f.Backend.Live.Count);
        f.Step();
        Assert.Equal(loop ? 0.25f : 0f, f.Source.Time, 1e-4f);
    }

    [Fact]
    public void Pause_holds_the_position_UnPause_resumes_there_and_Play_starts_over()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("song", 10f);
        f.Source.Play();
        f.Step(3);

        f.Source.Pause();
        f.Step(4);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0.5f, f.Source.Time, 1e-4f);
        // A paused voice stays live in the backend, only marked as paused; it is not stopped and
        // started again.
        Assert.True(f.Backend.Only().Paused);

        f.Source.UnPause();
        // Unlike after Play, the first step after UnPause already counts: 0.5 + 0.25 = 0.75.
        f.Step();
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0.75f, f.Source.Time, 1e-4f);
        Assert.False(f.Backend.Only().Paused);

        f.Source.Pause();
        // Play on a paused source goes back to the start instead of resuming, and the step after
        // it does not move the sound yet.
        f.Source.Play();
        f.Step();
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time);
        Assert.Equal(0f, f.Backend.Only().Position);
    }

    [Fact]
    public void Seeking_moves_the_voice_and_a_new_clip_cuts_the_old_one_off()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("song", 10f);
        f.Source.Play();
        f.Step();
        f.Source.Time = 4f;
        // The seek reaches the backend before any step, and the next step counts on from there.
        Assert.Equal(4f, f.Backend.Only().Position);
        f.Step();
        Assert.Equal(4.25f, f.Source.Time, 1e-4f);

        // Changing the clip silences the source and rewinds it; the new clip waits for a Play of
        // its own.
        f.Source.Clip = AudioFixture.Clip("next song", 10f);
        Assert.False(f.Source.IsPlaying);
        Assert.Empty(f.Backend.Live);
        Assert.Equal(0f, f.Source.Time);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_each_ends_on_its_own()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 10f);
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("horn", 0.5f));
        // This step starts the horn's clock without moving it, so the two steps further down bring
        // it to exactly 0.5 s, its length. The chime, started after this step, is then only 0.25 s
        // into its second.
        f.Step(1);
        f.Source.PlayOneShot(AudioFixture.Clip("chime", 1f), 0.5f);
        Assert.Equal(3, f.Backend.Live.Count);

        f.Step(2); // the horn has had its half second
        Assert.Equal(2, f.Backend.Live.Count);
        f.Source.Stop(); // the music stops, and so does the chime with it
        Assert.False(f.Source.IsPlaying);
        Assert.Empty(f.Backend.Live);

        f.Source.PlayOneShot(AudioFixture.Clip("click", 0.25f));
        Assert.True(f.Source.IsPlaying);
        f.Step(2);
        Assert.False(f.Source.IsPlaying);
        // Horn, music, chime and click: each voice was stopped exactly once, whether it ran out or
        // was cut off.
        Assert.Equal(4, f.Backend.Stopped.Count);
    }

    /// <summary>
    /// Each gain is 10^(dB / 20) x volume x listener: -9 dB gives 0.3548, and half volume 0.1774.
    /// At -80 dB the factor is 0.0001, which the test's tolerance of 0.001 accepts as 0.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Gains => new()
    {
        { "vehicles silenced", -80f, 1f, 1f, 0f },
        { "vehicles at their normal level", -9f, 1f, 1f, 0.3548f },
        { "half volume source", -9f, 0.5f, 1f, 0.1774f },
        { "sound setting off", 0f, 1f, 0f, 0f },
        { "no attenuation", 0f, 0.8f, 1f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void The_backend_hears_volume_times_group_times_listener(string _, float groupDb, float volume, float listener, float expected)
    {
        using var f = new AudioFixture();
        var vehicles = f.Runtime.Audio.GetOrCreateGroup("vehicleSfx");
        Assert.True(vehicles.SetFloat("volume", groupDb));
        f.Runtime.Audio.ListenerVolume = listener;
        f.Source.OutputGroup = vehicles;
        f.Source.Volume = volume;
        f.Source.Clip = AudioFixture.Clip("engine", 10f);
        f.Source.Play();
        f.Step();

        Assert.Equal(expected, f.Backend.Only().Gain, 1e-3f);
        Assert.True(f.Source.IsPlaying); // silence is a level, not a stop
    }

    [Fact]
    public void Mixer_groups_are_shared_by_name_and_a_parent_turns_its_children_down()
    {
        using var f = new AudioFixture();
        var master = f.Runtime.Audio.GetOrCreateGroup("master");
        var vehicles = f.Runtime.Audio.GetOrCreateGroup("vehicleSfx", master);
        Assert.Same(vehicles, f.Runtime.Audio.GetOrCreateGroup("vehicleSfx"));
        // The group already exists without a parent, and its own child as parent would close a
        // loop.
        Assert.Throws<InvalidOperationException>(() => f.Runtime.Audio.GetOrCreateGroup("master", vehicles));

        master.SetFloat("volume", -6f);
        // 10^(-6 / 20) is 0.501. The parent's level goes into the child's gain, while the child's
        // own "volume" still reads 0 dB below.
        Assert.Equal(0.501f, vehicles.Gain, 1e-3f);
        Assert.False(vehicles.SetFloat("pitch", 2f));
        Assert.False(vehicles.GetFloat("pitch", out _));
        Assert.True(vehicles.GetFloat("volume", out var db));
        Assert.Equal(0f, db);
    }

    /// <summary>
    /// The ways a source can leave the scene; the text only labels the test case.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "source disabled", s => s.Enabled = false },
        { "object deactivated", s => s.SceneObject.SetActive(false) },
        { "object destroyed", s => s.SceneObject.Destroy() },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_that_leaves_the_scene_stops_all_its_sounds(string _, Action<AudioSource> silence)
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 10f);
        // Looped music and a five-second horn cannot run out within the test's two steps, so
        // silence can only come from the source leaving.
        f.Source.Loop = true;
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("horn", 5f));
        f.Step();

        silence(f.Source);
        f.Step();
        Assert.False(f.Source.IsPlaying);
        Assert.Empty(f.Backend.Live);
        Assert.Empty(f.Runtime.Audio.Sources);
    }

    [Fact]
    public void An_inactive_source_stays_silent_and_PlayOnEnable_starts_it_when_switched_on()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 10f);
        f.Source.PlayOnEnable = true;
        f.Source.SceneObject.SetActive(false);
        // Play on an inactive object starts nothing and logs a message with the object's name.
        f.Source.Play();
        Assert.False(f.Source.IsPlaying);
        Assert.Contains(f.Runtime.Log.Recent(), l => l.Message.Contains("speaker"));

        // Switching the object on starts the clip at once, with no step and no further Play.
        f.Source.SceneObject.SetActive(true);
        Assert.True(f.Source.IsPlaying);
        Assert.Single(f.Backend.Live);
    }

    [Fact]
    public void A_new_backend_takes_over_the_voices_where_they_are()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 10f);
        f.Source.Play();
        f.Step(3);

        var next = new RecordingAudioBackend();
        f.Runtime.Audio.Backend = next;
        // The old backend is told to stop its voice, and the new one gets it started at the
        // position reached, not at 0.
        Assert.Empty(f.Backend.Live);
        Assert.Equal(0.5f, next.Only().Position, 1e-4f);
        f.Step();
        Assert.Equal(0.75f, next.Only().Position, 1e-4f);
    }
}
