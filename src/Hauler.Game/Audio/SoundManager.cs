using Hauler.Engine;
using Hauler.Engine.Audio;

namespace Hauler.Audio;

/// <summary>The one owner of the game's music and effect sources, alive for the whole run.</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? instance;

    public AudioSource? HornAudioSource;
    public AudioSource? RadioAudio;
    public AudioSource? gameplayMusic;

    public void PlayMusic() { }
    public void StopMusic() { }
    public void StopVehicleSfx(bool vehicleSfxState) => _ = vehicleSfxState;
    public void StopSound(bool soundState) => _ = soundState;
    public void PlayWinSfx() { }
    public void PlayCheckPointSfx() { }
    public void ChangeGearSfx(float val) => _ = val;
    public void PlayHorn() { }
}
