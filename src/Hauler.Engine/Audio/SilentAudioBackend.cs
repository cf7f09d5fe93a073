namespace Hauler.Engine.Audio;

/// <summary>The backend of headless runs and machines without a sound device: hears everything, plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void StartVoice(int voice, in AudioVoiceState state) { }
    public void UpdateVoice(int voice, in AudioVoiceState state) { }
    public void SeekVoice(int voice, float position) { }
    public void StopVoice(int voice) { }
}
