using Hauler.Engine;
using Hauler.Engine.Headless;

namespace Hauler.Bench;

/// <summary>
/// A headless runtime for one benchmark: preferences in memory and no log, so the figures hold no disk work, and a data
/// folder of its own under the temp folder that goes with it.
/// </summary>
internal sealed class BenchRuntime : IDisposable
{
    private readonly string _directory;

    public BenchRuntime(string name, float frameSeconds)
    {
        _directory = Path.Combine(Path.GetTempPath(), $"hauler-bench-{name}-{Guid.NewGuid():N}");
        // Collecting after scene changes as the game does, so the window benchmarks see its memory.
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = _directory, InMemoryPreferences = true, LogToFile = false, LogToConsole = false, CompactMemoryAfterSceneChange = true });
        Runner = new HeadlessRunner(Runtime, frameSeconds);
    }

    public Runtime Runtime { get; }

    public HeadlessRunner Runner { get; }

    public void Dispose()
    {
        Runner.Dispose();
        try
        {
            Directory.Delete(_directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
