using Hauler.Engine;
using Hauler.Engine.Headless;

namespace Hauler.TestSupport;

/// <summary>A headless runner on a temp data folder with one scene built from <paramref name="build"/>.</summary>
public sealed class TestGame : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public TestGame(float frameSeconds = 1f / 60f)
    {
        Runner = HeadlessRunner.Create(_dir.Path);
        Runner.FrameSeconds = frameSeconds;
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public string DataDirectory => _dir.Path;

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
        _dir.Dispose();
    }
}
