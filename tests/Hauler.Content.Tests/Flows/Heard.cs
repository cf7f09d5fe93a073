using Hauler.Engine.Audio;

namespace Hauler.Content.Tests.Flows;

/// <summary>How loud a source reaches the player: nothing unless it plays, then its volume through its mixer groups and the listener.</summary>
internal static class Heard
{
    public static float Loudness(AudioSource source) =>
        source.IsPlaying ? source.Volume * (source.OutputGroup?.Gain ?? 1f) * source.Runtime.Audio.ListenerVolume : 0f;
}
