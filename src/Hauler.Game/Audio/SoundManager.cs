/*
 * Plays, pauses and mutes the game's audio sources when other code asks. PlayMusic chooses what
 * runs from the active scene's name, while the win, checkpoint, gear and horn effects first check
 * GameManager's isMusicOn and stay silent when it is off or no GameManager exists. StopMusic
 * pauses sources instead of stopping them. An unassigned source is skipped.
 */
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Audio;

/// <summary>The one owner of the game's music and effect sources, alive for the whole run.</summary>
public sealed class SoundManager : Behaviour
{
    public const string VolumeParameter = "volume";
    public const float VehicleMutedDb = -80f;
    public const float VehicleNormalDb = -9f;

    public static SoundManager? instance;

    public AudioSource? menuMusic;
    public AudioSource? gameplayMusic;
    public AudioSource? completeCelebrateSfx;
    public AudioSource? completeCheckPointClearedSFX;
    public AudioSource? GearFwdSFX;
    public AudioSource? GearRevSFX;
    public AudioSource? RevBeepSFX;
    public AudioSource? RadioAudio;
    public AudioSource? HornAudioSource;
    public AudioMixerGroup? vehicleSfx;
    public AudioClip[] hornSounds = [];
    private int hornCount;

    protected override void OnCreate() => StayAsFirstInstance(ref instance);

    private static bool MusicOn => GameManager.instance?.isMusicOn == true;

    public void PlayMusic()
    {
        var scene = Runtime.Scenes.ActiveScene?.Name;
        switch (scene)
        {
            case "Loading":
            case "Main Menu":
                menuMusic?.Play();
                gameplayMusic?.Pause();
                break;
            case "Gameplay":
                // A menu track that is already running is left alone; one that StopMusic paused is
                // started here.
                if (menuMusic is { IsPlaying: false })
                    menuMusic.Play();
                // StopMusic pauses the beep as well, so it is matched again to the current
                // RevState.
                if (GameplayManager.instance is { } gameplay && RevBeepSFX is not null)
                {
                    if (gameplay.RevState)
                        RevBeepSFX.Play();
                    else
                        RevBeepSFX.Stop();
                }
                break;
        }
    }

    public void StopMusic()
    {
        menuMusic?.Pause();
        gameplayMusic?.Pause();
        completeCelebrateSfx?.Pause();
        GearFwdSFX?.Pause();
        GearRevSFX?.Pause();
        RevBeepSFX?.Pause();
        HornAudioSource?.Pause();
        RadioAudio?.Pause();
    }

    /// <summary>
    /// True means muted here (-80 dB) and false gives -9 dB, the reverse of StopSound, where true
    /// is full volume.
    /// </summary>
    public void StopVehicleSfx(bool vehicleSfxState) =>
        vehicleSfx?.SetFloat(VolumeParameter, vehicleSfxState ? VehicleMutedDb : VehicleNormalDb);

    public void StopSound(bool soundState) => Runtime.Audio.ListenerVolume = soundState ? 1f : 0f;

    public void PlayWinSfx()
    {
        if (!MusicOn)
            return;
        // StopMusic also pauses the celebration source, so it has to run before Play, not after.
        StopMusic();
        completeCelebrateSfx?.Play();
    }

    public void PlayCheckPointSfx()
    {
        if (MusicOn)
            completeCheckPointClearedSFX?.Play();
    }

    /// <summary>
    /// Compares exactly: 0 plays the forward sound, 1 the reverse sound, and a value between them,
    /// such as 0.5, plays nothing.
    /// </summary>
    public void ChangeGearSfx(float val)
    {
        if (!MusicOn)
            return;
        if (val == 0f)
            GearFwdSFX?.Play();
        else if (val == 1f)
            GearRevSFX?.Play();
    }

    public void PlayHorn()
    {
        if (!MusicOn || HornAudioSource is null || hornSounds.Length == 0)
            return;
        if (HornAudioSource.IsPlaying)
            HornAudioSource.Stop();
        HornAudioSource.Loop = false;
        HornAudioSource.Clip = hornSounds[hornCount];
        HornAudioSource.Play();
        // Each press moves to the next clip and wraps at the end, so three clips play as 0, 1, 2,
        // 0.
        hornCount++;
        if (hornCount == hornSounds.Length)
            hornCount = 0;
    }
}
