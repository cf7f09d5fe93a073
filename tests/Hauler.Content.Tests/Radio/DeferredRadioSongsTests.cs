/*
 * Checks how the radio copes with songs that come late, through a task that each test completes or
 * fails by hand. The constructor loads a two-object scene through Build and steps one frame, so a
 * test body starts with the radio running and the songs still pending. A test then settles the
 * task and steps once more before it asserts, because the radio is only expected to have taken up
 * the result after a frame.
 */
using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Radio;

public sealed class DeferredRadioSongsTests : IDisposable
{
    private readonly GameRig _game = new();
    /// <summary>
    /// Settled by the test itself, so whether play comes before or after the songs is fixed and not
    /// a matter of timing.
    /// </summary>
    private readonly TaskCompletionSource<IReadOnlyList<AudioClip>> _songs = new();
    private RadioFunctionality _radio = null!;
    private AudioSource _source = null!;

    public DeferredRadioSongsTests()
    {
        _game.Load(Build);
        _game.Runner.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Play_pressed_before_the_songs_exist_starts_the_first_one_when_they_arrive()
    {
        _radio.PlayRadio();
        // Several frames pass with the task pending, so the silence is a lasting wait and not a
        // one-frame delay.
        _game.Runner.Step(3);
        Assert.False(_source.IsPlaying);

        var first = Song("First");
        _songs.SetResult([first, Song("Second")]);
        _game.Runner.Step();

        Assert.True(_source.IsPlaying);
        Assert.Same(first, _source.Clip);
        Assert.Equal(2, _radio.RadioSongs.Length);
    }

    [Fact]
    public void Songs_arriving_while_the_radio_is_idle_wait_for_play()
    {
        _songs.SetResult([Song("First")]);
        _game.Runner.Step();

        Assert.Single(_radio.RadioSongs);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_failed_synthesis_is_logged_and_leaves_the_radio_silent()
    {
        _radio.PlayRadio();
        _songs.SetException(new InvalidOperationException("no notes"));
        _game.Runner.Step();

        Assert.Empty(_radio.RadioSongs);
        Assert.False(_source.IsPlaying);
        Assert.Contains(_game.Runtime.Log.Recent(), e => e.Level == Engine.Diagnostics.LogLevel.Error && e.Message.Contains("no notes"));
    }

    private void Build(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        var sound = managers.AddComponent<SoundManager>();
        _source = managers.CreateChild("Radio").AddComponent<AudioSource>();
        sound.RadioAudio = _source;
        var radioObject = scene.CreateObject("Radio");
        // Two volumes, as many as the longest song list delivered here.
        _radio = radioObject.AddComponent(new RadioFunctionality { AudioClipsVolume = [0.5f, 0.6f] });
        radioObject.AddComponent(new DeferredRadioSongs { Radio = _radio, Songs = _songs.Task });
    }

    /// <summary>
    /// The samples are all zero: the tests look at clip identity and play state, not at sound.
    /// </summary>
    private static AudioClip Song(string name) => new(name, new float[44100 * 2], 44100);
}
