/*
 * Runs the in-cab radio: its buttons and key, the song choice, the volume of each song and the
 * sliding panel. Playing pauses the gameplay music, and pausing the radio may bring it back. The
 * paused, stopped and playing flags decide whether the next play resumes the clip or starts the
 * current song. User actions restart a countdown, and when it runs out the panel slides in. Songs
 * may arrive after play was pressed, so the flags are kept even while there is nothing to sound.
 */
using System.Numerics;
using Hauler.Ads;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.Audio;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Audio;

/// <summary>The in-cab radio of the driving screen: play, pause, stop, change songs, and a panel that slides in when idle.</summary>
public sealed class RadioFunctionality : Behaviour
{
    public static RadioFunctionality? Instance;

    /// <summary>The song in play; kept from level to level for the whole run.</summary>
    public static int currentSongNumber;

    public AudioClip[] RadioSongs = [];
    public float[] AudioClipsVolume = [];
    public bool RadioPaused;
    public bool RadioStopped;
    public bool RadioPlaying;
    public AudioSource? RadioAudioSource;
    public SceneObject? PlayButton;
    public SceneObject? PauseButton;
    public TextLabel? SongNameText;
    public Animator? radioSongNameAnimator;
    public Animator? radioAnimator;
    public SceneObject? ArrowOfSlider;
    public SceneObject? RadioDotUI;
    public bool SliderInOutBool;
    public float TimerOFRadioDisplay = 6f;
    /// <summary>
    /// Seconds left before the panel slides in; it counts down from TimerOFRadioDisplay only while
    /// the panel is out.
    /// </summary>
    public float temp;

    /// <summary>The key that plays or pauses the radio on the keyboard.</summary>
    public const Key PlayPauseKey = Key.R;

    protected override void OnCreate()
    {
        temp = TimerOFRadioDisplay;
        RadioDotUI?.SetActive(false);
        RadioAudioSource = SoundManager.instance?.RadioAudio;
    }

    protected override void OnStart()
    {
        Instance = this;
        PlayButton?.SetActive(true);
        PauseButton?.SetActive(false);
        RadioAudioSource?.Stop();
        ShowSongName();
        radioSongNameAnimator?.SetBool("NormalSlide", true);
        ApplySongVolume();
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(PlayPauseKey) && KeyPressesButton())
        {
            if (RadioPlaying)
                PauseRadio();
            else
                PlayRadio();
        }
        // A panel already slid in has nothing to count down to; sliding it out restarts the time.
        if (SliderInOutBool)
            return;
        temp -= Time.DeltaTime;
        if (temp < 0f)
            RadioSlideInOut();
    }

    // The key presses the radio's own button, so it plays only where a tap could: not while a cut scene has the radio
    // away, nor at an ad that hides the screen.
    private bool KeyPressesButton() =>
        AdsManagerNew.Instance is not { CoversScreen: true }
        && (RadioPlaying ? PauseButton : PlayButton)?.GetComponent<Button>() is not { IsInteractable: false };

    public void PlayRadio()
    {
        var source = RadioAudioSource;
        // Already sounding, so this counts only as use of the panel and the song is not started
        // over.
        if (source is { IsPlaying: true })
        {
            RestartCountdown();
            return;
        }
        SoundManager.instance?.gameplayMusic?.Pause();
        if (source is not null)
        {
            // A paused clip goes on where it was. SongChange clears the flag, so play after a
            // change starts the new song instead.
            if (RadioPaused)
            {
                source.UnPause();
            }
            else if (CurrentSong is { } song)
            {
                source.Clip = song;
                source.Play();
            }
        }
        RadioPaused = false;
        RadioStopped = false;
        PauseButton?.SetActive(true);
        PlayButton?.SetActive(false);
        // Set even when no song exists yet: DeferredRadioSongs reads this flag when the songs
        // arrive and calls PlayRadio again, which then starts the first one.
        RadioPlaying = true;
        ShowSongName();
        if (GameplayManager.instance is { } gameplay)
        {
            gameplay.SetMusic(true);
            if (gameplay.musicToggle is not null)
                gameplay.musicToggle.IsOn = true;
        }
        ApplySongVolume();
        RestartCountdown();
    }

    public void PauseRadio()
    {
        // After a stop there is no clip to pause, so only the buttons and the countdown are reset.
        if (!RadioStopped)
        {
            RadioPaused = true;
            RadioAudioSource?.Pause();
            // The gameplay music returns only if the player has music switched on.
            if (GameManager.instance?.isMusicOn == true)
                SoundManager.instance?.gameplayMusic?.UnPause();
        }
        PauseButton?.SetActive(false);
        PlayButton?.SetActive(true);
        RadioPlaying = false;
        RestartCountdown();
    }

    public void StopRadio()
    {
        // A paused radio stays paused, so a later play still resumes its clip.
        if (!RadioStopped && !RadioPaused)
        {
            RadioStopped = true;
            RadioAudioSource?.Stop();
            PauseButton?.SetActive(false);
            PlayButton?.SetActive(true);
            RadioPlaying = false;
        }
        RestartCountdown();
    }

    public void SongChange(int val)
    {
        if (radioSongNameAnimator?.CurrentStateName is { } state)
            radioSongNameAnimator.Play(state);
        var count = RadioSongs.Length;
        if (count > 0)
        {
            // The choice wraps at both ends: with three songs, -1 from song 0 gives 2 and 1 from
            // song 2 gives 0. Any other value keeps the song.
            if (val == -1)
                currentSongNumber = currentSongNumber - 1 < 0 ? count - 1 : currentSongNumber - 1;
            else if (val == 1)
                currentSongNumber = currentSongNumber + 1 >= count ? 0 : currentSongNumber + 1;
        }
        ShowSongName();
        RadioPaused = false;
        RadioStopped = false;
        var source = RadioAudioSource;
        // Read before Stop, which would make it false; a radio that was silent stays silent and
        // only the chosen song changes.
        var wasPlaying = source is { IsPlaying: true };
        source?.Stop();
        if (wasPlaying && source is not null && CurrentSong is { } song)
        {
            source.Clip = song;
            source.Play();
        }
        RestartCountdown();
        ApplySongVolume();
    }

    public void RadioSlideInOut()
    {
        // True means slid in: the dot is shown and the countdown rests. Sliding out hides the dot
        // and starts the countdown anew.
        if (SliderInOutBool)
        {
            SliderInOutBool = false;
            radioAnimator?.SetTrigger("SlideOut");
            TurnArrow(180f);
            RestartCountdown();
            RadioDotUI?.SetActive(false);
        }
        else
        {
            SliderInOutBool = true;
            radioAnimator?.SetTrigger("SlideIn");
            TurnArrow(0f);
            RadioDotUI?.SetActive(true);
        }
    }

    /// <summary>
    /// The number outlives the level while the list does not, so it is checked against the current
    /// list; an empty list gives null.
    /// </summary>
    private AudioClip? CurrentSong => currentSongNumber >= 0 && currentSongNumber < RadioSongs.Length ? RadioSongs[currentSongNumber] : null;

    private void RestartCountdown() => temp = TimerOFRadioDisplay;

    private void ShowSongName()
    {
        if (SongNameText is not null && CurrentSong is { } song)
            SongNameText.Text = song.Name;
    }

    private void ApplySongVolume()
    {
        // Volumes are matched to songs by index; a song without an entry keeps the volume last
        // set.
        if (RadioAudioSource is not null && currentSongNumber >= 0 && currentSongNumber < AudioClipsVolume.Length)
            RadioAudioSource.Volume = AudioClipsVolume[currentSongNumber];
    }

    private void TurnArrow(float degrees)
    {
        // Sets the rotation outright instead of adding to it, so repeated calls do not build up.
        // GameplayRadioArrow reads the angle and picks the left-pointing sprite at 180 degrees,
        // the right-pointing one at 0.
        if (ArrowOfSlider is not null)
            ArrowOfSlider.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
    }
}
