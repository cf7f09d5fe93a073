/*
 * Runs the sound manager and the button click sound in a headless game and checks which sources
 * play, how far they have played and how loud they are. The constructor registers a menu and an
 * empty gameplay scene, then loads the menu, which runs BuildMenu and fills the fields the tests
 * use. Each test calls the sound methods directly and steps the runner where playback time or a
 * scene change matters. xUnit creates a new instance of the class per test, so the fields are not
 * shared between tests.
 */
using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Engine.UI;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameRig _game = new();
    /// <summary>
    /// Null until the constructor's LoadScene runs BuildMenu, which assigns this field and the two
    /// below it.
    /// </summary>
    private SoundManager _sound = null!;
    private GameManager _settings = null!;
    private ButtonClickSound _click = null!;

    public SoundManagerTests()
    {
        // Both scenes are registered before the first load. The gameplay builder adds nothing, so
        // a manager found working after moving there has come along from the menu.
        _game.Runtime.Scenes.Register("Main Menu", BuildMenu);
        _game.Runtime.Scenes.Register("Gameplay", _ => { });
        _game.Runner.LoadScene("Main Menu");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void With_music_off_the_managers_effects_are_silent_while_clicks_still_play()
    {
        _settings.isMusicOn = false;
        _sound.PlayCheckPointSfx();
        _sound.PlayWinSfx();
        // Both gear arguments are tried because the check below covers the forward and the reverse
        // source.
        _sound.ChangeGearSfx(0);
        _sound.ChangeGearSfx(1);
        _sound.PlayHorn();
        _click.PlayClickSound();

        // No frame is stepped between the calls and these checks, so even the 0.1 s click cannot
        // have run out by the time IsPlaying is read.
        Assert.All(new[] { _sound.completeCheckPointClearedSFX, _sound.completeCelebrateSfx, _sound.GearFwdSFX, _sound.GearRevSFX, _sound.HornAudioSource },
            s => Assert.False(s!.IsPlaying));
        Assert.True(_click.AudioSource!.IsPlaying);
    }

    [Fact]
    public void Sound_off_sets_the_listener_to_zero_and_back()
    {
        // The argument works as "sound on": false takes the listener to 0 and true brings it back
        // to 1. StopVehicleSfx has the opposite sense, where true mutes.
        _sound.StopSound(false);
        Assert.Equal(0f, _game.Runtime.Audio.ListenerVolume);
        _sound.StopSound(true);
        Assert.Equal(1f, _game.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void Horn_presses_cycle_the_clips_and_a_press_cuts_a_sounding_horn()
    {
        var played = new List<string>();
        // Four presses on three clips, so the last one has to wrap round to horn1.
        for (var i = 0; i < 4; i++)
        {
            _sound.PlayHorn();
            played.Add(_sound.HornAudioSource!.Clip!.Name);
            Assert.True(_sound.HornAudioSource.IsPlaying);
            Assert.Equal(0f, _sound.HornAudioSource.Time, 3);
            // Moves playback on a little, so the zero time checked on the next round shows that
            // the press started its clip from the beginning.
            _game.Runner.Step(3);
        }
        Assert.Equal(new[] { "horn1", "horn2", "horn3", "horn1" }, played);
    }

    [Fact]
    public void Menu_music_restarts_in_the_menu_but_not_in_gameplay()
    {
        _sound.PlayMusic();
        _game.Runner.StepSeconds(0.5f);
        Assert.True(_sound.menuMusic!.Time > 0.4f);

        // In the menu a second call rewinds music that is already half a second in.
        _sound.PlayMusic();
        Assert.Equal(0f, _sound.menuMusic.Time, 3);

        _game.Runner.StepSeconds(0.5f);
        _game.Runner.LoadScene("Gameplay");
        // Read after the load, so any playback time that passes during the scene change does not
        // enter the comparison.
        var before = _sound.menuMusic.Time;
        _sound.PlayMusic();
        Assert.Equal(before, _sound.menuMusic.Time, 3);
        Assert.True(_sound.menuMusic.IsPlaying);
    }

    [Fact]
    public void Muted_vehicle_sounds_stay_muted_across_a_scene_change()
    {
        _sound.StopVehicleSfx(true);
        _game.Runner.LoadScene("Gameplay");

        // The mute is a level on the mixer group, not a state of one source: -80 while muted and
        // -9 once released. Reading it after the load shows that the scene change did not reset
        // it.
        Assert.True(_sound.vehicleSfx!.GetFloat(SoundManager.VolumeParameter, out var db));
        Assert.Equal(-80f, db);
        _sound.StopVehicleSfx(false);
        _sound.vehicleSfx.GetFloat(SoundManager.VolumeParameter, out db);
        Assert.Equal(-9f, db);
    }

    [Fact]
    public void A_second_sound_manager_destroys_itself()
    {
        // Kept from the menu scene, to prove that the surviving instance is the earlier one and
        // not the copy.
        var first = _sound;
        _game.Runner.LoadScene("Gameplay");
        var scene = _game.Runtime.Scenes.ActiveScene!;
        scene.CreateObject("copy").AddComponent<SoundManager>();
        // The copy's object is looked up after a frame, once its removal has taken effect.
        _game.Runner.Step();

        Assert.Same(first, SoundManager.instance);
        Assert.Null(scene.Find("copy"));
    }

    [Fact]
    public void A_button_with_a_click_list_and_a_pointer_click_entry_clicks_twice()
    {
        var scene = _game.Runtime.Scenes.ActiveScene!;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var buttonObject = canvas.CreateChild("Both");
        buttonObject.AddComponent<RectTransform>().Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 100));
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>();
        var trigger = buttonObject.AddComponent<EventTrigger>();
        // The listener does nothing. It is there so that the trigger holds a PointerClick entry
        // beside the button's own click list, giving one click two routes to the sound.
        trigger.AddListener(EventTriggerType.PointerClick, _ => { });
        var source = buttonObject.AddComponent<AudioSource>();
        var counter = new CountingBackend();
        // Counts voice starts, because IsPlaying would read the same after one start as after two.
        // It has to be in place before the click.
        _game.Runtime.Audio.Backend = counter;
        // Added last, when the button, the trigger and the source are already on the object.
        buttonObject.AddComponent(new ButtonClickSound { AudioSource = source, ClickSound = Tone("click", 0.05f) });

        _game.Runner.Click("Canvas/Both");
        _game.Runner.Step();

        Assert.Equal(2, counter.Started);
    }

    /// <summary>
    /// Scene builder for the menu. It creates the settings object before the sound manager, and
    /// leaves the horn and click sources without a clip, since theirs come from hornSounds and
    /// ClickSound.
    /// </summary>
    private void BuildMenu(Scene scene)
    {
        var root = scene.CreateObject("Managers");
        _settings = root.AddComponent<GameManager>();
        var soundObject = scene.CreateObject("SoundManager");
        _sound = soundObject.AddComponent<SoundManager>();
        _sound.menuMusic = Source(soundObject, "menu", Tone("menu", 5f), loop: true);
        _sound.gameplayMusic = Source(soundObject, "gameplay", Tone("gameplay", 5f), loop: true);
        _sound.completeCelebrateSfx = Source(soundObject, "fanfare", Tone("fanfare", 1f));
        _sound.completeCheckPointClearedSFX = Source(soundObject, "chime", Tone("chime", 0.5f));
        _sound.GearFwdSFX = Source(soundObject, "fwd", Tone("fwd", 0.2f));
        _sound.GearRevSFX = Source(soundObject, "rev", Tone("rev", 0.2f));
        _sound.RevBeepSFX = Source(soundObject, "beep", Tone("beep", 0.5f), loop: true);
        _sound.RadioAudio = Source(soundObject, "radio", null);
        _sound.HornAudioSource = Source(soundObject, "horn", null);
        // The horn test expects the clips in this order.
        _sound.hornSounds = [Tone("horn1", 1f), Tone("horn2", 1f), Tone("horn3", 1f)];
        _sound.vehicleSfx = scene.Runtime.Audio.GetOrCreateGroup("Vehicle");
        var clickObject = scene.CreateObject("Click");
        _click = clickObject.AddComponent(new ButtonClickSound { AudioSource = Source(clickObject, "click", null), ClickSound = Tone("click", 0.1f) });
    }

    /// <summary>
    /// Puts each source on a child object of its own, so clip and loop settings stay separate per
    /// sound.
    /// </summary>
    private static AudioSource Source(SceneObject parent, string name, AudioClip? clip, bool loop = false)
    {
        var source = parent.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Makes a silent clip whose sample count is the length times the rate of 8000, so 0.5 s gives
    /// 4000 zero samples. Only timing and playing state matter to these tests.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 8000);

    /// <summary>
    /// Counts starts and ignores updates, seeks and stops, so the number only grows.
    /// </summary>
    private sealed class CountingBackend : IAudioBackend
    {
        public int Started;

        public void StartVoice(int voice, in AudioVoiceState state) => Started++;
        public void UpdateVoice(int voice, in AudioVoiceState state) { }
        public void SeekVoice(int voice, float position) { }
        public void StopVoice(int voice) { }
    }
}
