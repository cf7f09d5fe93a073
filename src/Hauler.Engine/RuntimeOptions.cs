namespace Hauler.Engine;

/// <summary>How a runtime is set up: where its data lives and how it seeds randomness.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The game's name, which the host gives: it names the user's data folder and the log file in it.</summary>
    public string AppName { get; init; } = "game";

    /// <summary>Folder for preferences and logs; null picks the user's data folder for <see cref="AppName"/> (see <see cref="Storage.DataFolder"/>).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Keep preferences in memory only (benchmarks).</summary>
    public bool InMemoryPreferences { get; init; }

    /// <summary>Write a log file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>
    /// The log, when the host started one before the runtime (to open its window first); null starts a new one. Its
    /// earlier lines go to the log file too.
    /// </summary>
    public Diagnostics.Log? Log { get; init; }

    /// <summary>Echo log lines to standard output.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Seed of <see cref="Runtime.Random"/>; the same seed repeats a run.</summary>
    public int RandomSeed { get; init; } = 1;

    /// <summary>
    /// After a frame that changed scenes, collect the garbage of the scene left and of the one built, compacting the
    /// heap and handing the freed memory back to the system. Left alone, the collector keeps it committed: some
    /// 60-80 MB after a level starts. Costs tens of milliseconds under the loading screen, so tests leave it off.
    /// </summary>
    public bool CompactMemoryAfterSceneChange { get; init; }

    /// <summary>Host services; null uses a headless platform that opens nothing.</summary>
    public Platform.IPlatform? Platform { get; init; }
}
