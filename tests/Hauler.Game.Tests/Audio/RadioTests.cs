/*
 * Runs the radio panel in a headless game and checks its play states, song choice, music setting
 * and idle slide. The constructor loads a scene made by Build, which fills the _radio, _sound and
 * _settings fields that the tests act on. The state test uses Reach to get to a state, Do to press
 * once and Current to read the flags back. The managers and the song number are reached through
 * statics that outlast a scene, so Build reuses live managers but makes a new radio on each load.
 */
using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Game.Tests.Audio;

public sealed class RadioTests : IDisposable
{
    private readonly GameRig _game = new();
    private RadioFunctionality _radio = null!;
    private SoundManager _sound = null!;
    private GameManager _settings = null!;

    public RadioTests()
    {
        _game.Runtime.Scenes.Register("Gameplay", Build);
        _game.Runner.LoadScene("Gameplay");
        _game.Runner.Step();
    }

    public void Dispose() => _game.Dispose();

    public enum Press { Play, Pause, Stop, Next }

    public enum State { Idle, Playing, Paused, Stopped }

    /// <summary>
    /// Stop while paused and pause while stopped change nothing. Next keeps a playing radio playing
    /// but clears paused or stopped to idle, and pause and stop also take effect on an idle radio.
    /// </summary>
    [Theory]
    [InlineData(State.Idle, Press.Play, State.Playing)]
    [InlineData(State.Idle, Press.Pause, State.Paused)]
    [InlineData(State.Idle, Press.Stop, State.Stopped)]
    [InlineData(State.Idle, Press.Next, State.Idle)]
    [InlineData(State.Playing, Press.Play, State.Playing)]
    [InlineData(State.Playing, Press.Pause, State.Paused)]
    [InlineData(State.Playing, Press.Stop, State.Stopped)]
    [InlineData(State.Playing, Press.Next, State.Playing)]
    [InlineData(State.Paused, Press.Play, State.Playing)]
    [InlineData(State.Paused, Press.Pause, State.Paused)]
    [InlineData(State.Paused, Press.Stop, State.Paused)]
    [InlineData(State.Paused, Press.Next, State.Idle)]
    [InlineData(State.Stopped, Press.Play, State.Playing)]
    [InlineData(State.Stopped, Press.Pause, State.Stopped)]
    [InlineData(State.Stopped, Press.Stop, State.Stopped)]
    [InlineData(State.Stopped, Press.Next, State.Idle)]
    public void The_radio_moves_between_its_states_as_the_buttons_are_pressed(State from, Press press, State expected)
    {
        Reach(from);
        Do(press);
        Assert.Equal(expected, Current());
        Assert.Equal(expected == State.Playing, _sound.RadioAudio!.IsPlaying);
        Assert.Equal(_radio.RadioPlaying, _radio.PauseButton!.ActiveSelf);
        Assert.NotEqual(_radio.PauseButton.ActiveSelf, _radio.PlayButton!.ActiveSelf);
    }

    [Fact]
    public void Resuming_a_paused_song_keeps_its_place_and_a_song_change_discards_it()
    {
        _radio.PlayRadio();
        // Moves the song off its start, so a resume that began again at 0 would be caught.
        _game.Runner.StepSeconds(1f);
        _radio.PauseRadio();
        var place = _sound.RadioAudio!.Time;
        _radio.PlayRadio();
        Assert.Equal(place, _sound.RadioAudio.Time, 3);
        Assert.Equal("song0", _sound.RadioAudio.Clip!.Name);

        _radio.PauseRadio();
        // Changing the song clears the paused state, so the next play starts song1 from 0 instead
        // of resuming.
        _radio.SongChange(1);
        _radio.PlayRadio();
        Assert.Equal("song1", _sound.RadioAudio.Clip!.Name);
        Assert.Equal(0f, _sound.RadioAudio.Time, 3);
    }

    [Fact]
    public void Song_changes_wrap_at_both_ends_and_show_the_name()
    {
        _radio.SongChange(-1);
        Assert.Equal(2, RadioFunctionality.currentSongNumber);
        Assert.Equal("song2", _radio.SongNameText!.Text);
        _radio.SongChange(1);
        Assert.Equal(0, RadioFunctionality.currentSongNumber);
        // A step past the end goes to the first song and does not wrap by remainder: from 0 with
        // three songs, 7 gives 0, where 7 % 3 would give 1.
        _radio.SongChange(7);
        Assert.Equal(0, RadioFunctionality.currentSongNumber);
    }

    [Fact]
    public void The_song_survives_a_restart_of_the_level_within_the_run()
    {
        _radio.SongChange(1);
        // The same builder under a second name replaces _radio, so the label read below belongs to
        // the new panel and shows the number kept in the static field.
        _game.Runtime.Scenes.Register("Again", Build);
        _game.Runner.LoadScene("Again");
        _game.Runner.Step();

        Assert.Equal(1, RadioFunctionality.currentSongNumber);
        Assert.Equal("song1", _radio.SongNameText!.Text);
    }

    [Fact]
    public void Play_turns_music_on_and_stores_it_and_pauses_the_gameplay_track()
    {
        // Starts with music off but the track playing anyway, so both effects of PlayRadio can be
        // seen: the setting turned on and the track paused.
        _settings.isMusicOn = false;
        _sound.gameplayMusic!.Play();

        _radio.PlayRadio();
        _game.Runner.Step();

        Assert.True(_settings.isMusicOn);
        Assert.True(Hauler.Gameplay.GameplayManager.instance!.musicToggle!.IsOn);
        Assert.Equal(1, _game.Runtime.Preferences.GetInt(PreferenceKeys.IsMusicOn));
        Assert.False(_sound.gameplayMusic.IsPlaying);

        _radio.PauseRadio();
        Assert.True(_sound.gameplayMusic.IsPlaying);
    }

    [Fact]
    public void The_panel_slides_in_after_its_idle_time_in_scaled_time_and_presses_restart_the_wait()
    {
        _game.Runner.StepSeconds(2f);
        // Counts as a press and restarts the 3 second wait. Without it the wait would run out
        // during the next 2.5 seconds, at 4.5 in all.
        _radio.StopRadio();
        _game.Runner.StepSeconds(2.5f);
        Assert.False(_radio.SliderInOutBool);

        _game.Runtime.Time.TimeScale = 0f;
        // These five seconds add nothing while scaled time stands still. The wait stays at 2.5,
        // and the one second after it brings it to 3.5, past the limit.
        _game.Runner.StepSeconds(5f);
        Assert.False(_radio.SliderInOutBool);

        _game.Runtime.Time.TimeScale = 1f;
        _game.Runner.StepSeconds(1f);
        Assert.True(_radio.SliderInOutBool);
        Assert.True(_radio.RadioDotUI!.ActiveSelf);
        Assert.Equal(0f, _radio.ArrowOfSlider!.Transform.LocalEulerAngles.Z, 2);

        _radio.RadioSlideInOut();
        Assert.False(_radio.RadioDotUI.ActiveSelf);
        Assert.Equal(180f, _radio.ArrowOfSlider.Transform.LocalEulerAngles.Z, 1);
    }

    private void Build(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        // A manager kept from an earlier load is left alone, along with the field that points at
        // it; a second one is not added.
        if (!IsLive(GameManager.instance))
            _settings = managers.AddComponent<GameManager>();
        if (!IsLive(SoundManager.instance))
        {
            _sound = managers.AddComponent<SoundManager>();
            _sound.RadioAudio = managers.CreateChild("radio").AddComponent<AudioSource>();
            var track = managers.CreateChild("gameplay").AddComponent<AudioSource>();
            track.Clip = Tone("gameplay", 30f);
            track.Loop = true;
            _sound.gameplayMusic = track;
        }
        // The levels are set on the object before it is attached, so they are in place whenever
        // the component first runs. The radio below is built the same way.
        var gameplay = scene.CreateObject("Gameplay").AddComponent(new Hauler.Gameplay.GameplayManager { levels = [new Hauler.Gameplay.Levels()] });
        var toggle = scene.CreateObject("MusicToggle").AddComponent<Hauler.Engine.UI.Toggle>();
        toggle.SceneObject.CreateChild("Label").AddComponent<Hauler.Engine.UI.TextLabel>();
        gameplay.musicToggle = toggle;
        var panel = scene.CreateObject("Radio");
        var label = panel.CreateChild("Name").AddComponent<Hauler.Engine.UI.TextLabel>();
        _radio = panel.AddComponent(new RadioFunctionality
        {
            RadioSongs = [Tone("song0", 60f), Tone("song1", 60f), Tone("song2", 60f)],
            AudioClipsVolume = [0.5f, 0.6f, 0.7f],
            PlayButton = panel.CreateChild("Play"),
            PauseButton = panel.CreateChild("Pause"),
            SongNameText = label,
            ArrowOfSlider = panel.CreateChild("Arrow"),
            RadioDotUI = panel.CreateChild("Dot"),
            TimerOFRadioDisplay = 3f,
        });
    }

    /// <summary>
    /// The static instance may still hold an object from another test's game, so being non-null is
    /// not enough: it must also be undestroyed and belong to this runtime.
    /// </summary>
    private bool IsLive(Behaviour? b) => b is not null && !b.SceneObject.IsDestroyed && b.Runtime == _game.Runtime;

    /// <summary>
    /// Idle needs no case, because a freshly built radio is idle. Paused and Stopped are reached by
    /// way of playing, so there is a started song to pause or stop.
    /// </summary>
    private void Reach(State state)
    {
        switch (state)
        {
            case State.Playing:
                _radio.PlayRadio();
                break;
            case State.Paused:
                _radio.PlayRadio();
                _radio.PauseRadio();
                break;
            case State.Stopped:
                _radio.PlayRadio();
                _radio.StopRadio();
                break;
        }
    }

    private void Do(Press press)
    {
        switch (press)
        {
            case Press.Play: _radio.PlayRadio(); break;
            case Press.Pause: _radio.PauseRadio(); break;
            case Press.Stop: _radio.StopRadio(); break;
            default: _radio.SongChange(1); break;
        }
    }

    /// <summary>
    /// Tests the flags in turn, and none of them set means Idle, which has no flag of its own here.
    /// </summary>
    private State Current() =>
        _radio.RadioPlaying ? State.Playing : _radio.RadioPaused ? State.Paused : _radio.RadioStopped ? State.Stopped : State.Idle;

    /// <summary>
    /// Makes a silent clip at 1000 samples a second, so 60 seconds become 60000 zeros.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);
}
