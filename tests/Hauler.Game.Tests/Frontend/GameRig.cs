using Hauler.Ads;
using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Platform;
using Hauler.Frontend;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Game.Tests.Frontend;

/// <summary>
/// A headless run on a temp folder and a scripted platform, with the game's static instances cleared first:
/// they are global, and one left by an earlier test must not stand in for this run's.
/// </summary>
public sealed class GameRig : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public GameRig(HeadlessPlatform? platform = null)
    {
        GameStatics.Reset();
        Platform = platform ?? new HeadlessPlatform();
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = _dir.Path, LogToConsole = false, Platform = Platform });
        runtime.Scenes.BuildInBackground = false;
        Runner = new HeadlessRunner(runtime);
    }

    public HeadlessRunner Runner { get; }
    public HeadlessPlatform Platform { get; }
    public Runtime Runtime => Runner.Runtime;
    public Engine.Storage.PreferenceStore Preferences => Runtime.Preferences;

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it.</summary>
    public Scene Load(SceneBuilder build, string name = "Test")
    {
        if (Runtime.Scenes.IndexOf(name) < 0)
            Runtime.Scenes.Register(name, build);
        return Runner.LoadScene(name);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, letting real time pass for the ad network's threads.</summary>
    public void StepUntil(Func<bool> condition, string what, double realSeconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"Timed out after {realSeconds} s waiting for {what}.");
            Runner.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Runner.Dispose();
        _dir.Dispose();
    }
}
