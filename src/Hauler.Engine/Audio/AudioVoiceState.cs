namespace Hauler.Engine.Audio;

/// <summary>What one voice should sound like right now.</summary>
/// <param name="Clip">The clip it plays.</param>
/// <param name="Position">Seconds into the clip.</param>
/// <param name="Gain">Source volume x one-shot scale x mixer group gains x listener volume, 0 to 1.</param>
/// <param name="Pitch">Playback rate; 1 is the clip's own speed.</param>
/// <param name="Loop">Wraps to the start at the end.</param>
/// <param name="Paused">Holds its position without sounding.</param>
public readonly record struct AudioVoiceState(AudioClip Clip, float Position, float Gain, float Pitch, bool Loop, bool Paused);
