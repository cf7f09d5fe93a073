using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Platform;

namespace Hauler.TestSupport;

/// <summary>
/// A headless run of the game on a scripted platform, with the game's statics cleared first and last: they are global,
/// and one left by an earlier test must not stand in for this run's.
/// </summary>
public sealed class GameRig : IDisposable
{
    private const string EmptyScene = "Empty";
    private readonly TestGame _game;

    /// <param name="dataDirectory">A folder that outlives this run, so a second run finds the first one's preferences; a temp folder when null.</param>
    public GameRig(HeadlessPlatform? platform = null, string? dataDirectory = null, float frameSeconds = 1f / 60f)
    {
        GameStatics.Reset();
        Platform = platform ?? new HeadlessPlatform();
        _game = new TestGame(frameSeconds, Platform, dataDirectory);
    }

    public HeadlessRunner Runner => _game.Runner;
    public HeadlessPlatform Platform { get; }
    public Runtime Runtime => _game.Runtime;
    public Engine.Storage.PreferenceStore Preferences => Runtime.Preferences;
    public string DataDirectory => _game.DataDirectory;

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it.</summary>
    public Scene Load(SceneBuilder build, string name = "Test") => _game.Load(build, name);

    /// <inheritdoc cref="RunnerSteps.StepUntil"/>
    public void StepUntil(Func<bool> condition, string what, float gameSeconds = 30f) => Runner.StepUntil(condition, what, gameSeconds);

    // Unloading the scene takes its behaviours off the static events before the statics are cleared.
    public void Dispose()
    {
        _game.Load(_ => { }, EmptyScene);
        GameStatics.Reset();
        _game.Dispose();
    }
}
