using Hauler.Content.Sounds;

namespace Hauler.Content.Audio;

/// <summary>The process's one sound bank: synthesised on first use, shared by every scene and run.</summary>
public static class GameSounds
{
    private static readonly Lazy<SoundBank> LazyBank = new(SoundBank.Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Bank => LazyBank.Value;
}
