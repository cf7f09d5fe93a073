using Hauler.Sound;

namespace Hauler.Content.Audio;

/// <summary>The process's one sound bank: synthesised on first use, shared by every scene and run.</summary>
public static class GameSounds
{
    private static readonly Lazy<SoundBank> LazyBank = new(SoundBank.Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Bank => LazyBank.Value;

    /// <summary>Starts synthesising the bank on a worker thread, so that it is ready, or nearly, when the first scene asks.</summary>
    public static void StartMaking() => _ = Task.Run(() => LazyBank.Value);
}
