namespace Hauler.Engine.Audio;

/// <summary>
/// Makes the sound of the engine's voices. The engine keeps the play state (positions, ends, loops);
/// the host's backend follows it. Every call comes from the main thread, at most once per voice per frame
/// for <see cref="UpdateVoice"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A voice starts sounding <paramref name="state"/>'s clip from its position.</summary>
    void StartVoice(int voice, in AudioVoiceState state);

    /// <summary>Once a frame for every live voice: gain, pitch, loop and pause may have changed; the position is the engine's.</summary>
    void UpdateVoice(int voice, in AudioVoiceState state);

    /// <summary>Game code moved a live voice to <paramref name="position"/> seconds.</summary>
    void SeekVoice(int voice, float position);

    /// <summary>The voice ended or was stopped; its id is not used again.</summary>
    void StopVoice(int voice);
}
