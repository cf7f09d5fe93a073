using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Platform;

namespace Hauler.TestSupport;

/// <summary>A headless runner on a data folder (a fresh temp one unless given) with scenes registered and loaded on demand.</summary>
public sealed class TestGame : IDisposable
{
    private readonly TempDataDirectory? _ownDirectory;

    /// <param name="dataDirectory">A folder that outlives this run, so a second run finds the first one's files; a temp folder when null.</param>
    public TestGame(float frameSeconds = 1f / 60f, IPlatform? platform = null, string? dataDirectory = null)
    {
        if (dataDirectory is null)
        {
            _ownDirectory = new TempDataDirectory();
            dataDirectory = _ownDirectory.Path;
        }
        DataDirectory = dataDirectory;
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, LogToConsole = false, Platform = platform });
        runtime.Scenes.BuildInBackground = false;
        Runner = new HeadlessRunner(runtime) { FrameSeconds = frameSeconds };
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public string DataDirectory { get; }

    /// <summary>Registers a scene called <paramref name="name"/> and loads it.</summary>
    public Scene Load(SceneBuilder build, string name = "Test")
    {
        if (Runtime.Scenes.IndexOf(name) < 0)
            Runtime.Scenes.Register(name, build);
        return Runner.LoadScene(name);
    }

    public void Dispose()
    {
        Runner.Dispose();
        _ownDirectory?.Dispose();
    }
}
