namespace Hauler.Engine.Audio;

/// <summary>Audio sources, mixer groups and the listener of a runtime.</summary>
public sealed class AudioSystem
{
    internal AudioSystem() { }

    /// <summary>Frame step: advances the play state of every source by real seconds.</summary>
    internal void Advance(float realDelta) => _ = realDelta;
}
