namespace Hauler.Engine.Audio;

/// <summary>The backend of headless runs and machines without a sound device: hears everything, plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <inheritdoc/>
    public void StartVoice(int voice, in AudioVoiceState state) { }
    /// <inheritdoc/>
    public void UpdateVoice(int voice, in AudioVoiceState state) { }
    /// <inheritdoc/>
    public void SeekVoice(int voice, float position) { }
    /// <inheritdoc/>
    public void StopVoice(int voice) { }
}
