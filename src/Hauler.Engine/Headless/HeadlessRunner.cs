namespace Hauler.Engine.Headless;

/// <summary>
/// Runs a <see cref="Runtime"/> without a window on a fixed clock, for tests and benchmarks:
/// step frames or seconds, run until a condition holds, script input.
/// </summary>
public sealed partial class HeadlessRunner : IDisposable
{
    /// <summary>Drives <paramref name="runtime"/> with a fixed clock of <paramref name="frameSeconds"/> real seconds per frame.</summary>
    public HeadlessRunner(Runtime runtime, float frameSeconds = 1f / 60f)
    {
        Runtime = runtime;
        FrameSeconds = frameSeconds;
    }

    /// <summary>A runner on a fresh runtime whose data lives in <paramref name="dataDirectory"/>.</summary>
    public static HeadlessRunner Create(string dataDirectory, int seed = 1, bool backgroundLoading = false)
    {
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, RandomSeed = seed, LogToConsole = false });
        runtime.Scenes.BuildInBackground = backgroundLoading;
        return new HeadlessRunner(runtime);
    }

    /// <summary>The runtime it steps; disposed with the runner.</summary>
    public Runtime Runtime { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Runs <paramref name="frames"/> whole frames, each of <see cref="FrameSeconds"/>.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Tick();
    }

    // Background builds finish before the next frame, so headless runs repeat frame for frame.
    private void Tick()
    {
        Runtime.Scenes.WaitForBuilds(BuildTimeout);
        Runtime.Tick(FrameSeconds);
    }

    private static readonly TimeSpan BuildTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until <paramref name="condition"/> holds; throws after <paramref name="timeoutSeconds"/> of real game time.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 30f, string? what = null)
    {
        var limit = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return;
            Tick();
        }
        if (!condition())
            throw new TimeoutException($"Timed out after {timeoutSeconds} s waiting for {what ?? "the condition"}.");
    }

    /// <summary>Loads a registered scene and steps until it is active.</summary>
    public Scene LoadScene(string name, float timeoutSeconds = 30f)
    {
        var op = Runtime.Scenes.LoadSceneAsync(name) ?? throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        RunUntil(() => op.IsDone || op.Error is not null, timeoutSeconds, $"scene '{name}' to load");
        if (op.Error is not null)
            throw new InvalidOperationException($"Scene '{name}' failed to build.", op.Error);
        return Runtime.Scenes.ActiveScene!;
    }

    /// <summary>
    /// What the player sees after the last frame: the camera that renders the view and the UI over it, in the order the
    /// desktop renderer draws them.
    /// </summary>
    public PlayerView WhatThePlayerSees()
    {
        var screen = Runtime.Ui.ScreenSize;
        var overlay = OverlayCoversScreen?.Invoke() == true;
        return new PlayerView(Runtime.Rendering.ActiveScreenCamera, Runtime.Ui.BuildDrawList(), new UI.UiRect(0f, 0f, screen.X, screen.Y), overlay);
    }

    /// <summary>
    /// Whether a host overlay drawn above every canvas (a full-screen ad) covers the screen now; set by rigs that run
    /// such an overlay's source.
    /// </summary>
    public Func<bool>? OverlayCoversScreen { get; set; }

    /// <summary>Finds an object by path in the active scene, then the persistent one; throws when absent.</summary>
    public SceneObject Find(string path) =>
        Runtime.Scenes.ActiveScene?.Find(path) ?? Runtime.Scenes.Persistent.Find(path)
        ?? throw new InvalidOperationException($"No object at '{path}'.");

    /// <summary>Disposes the runtime.</summary>
    public void Dispose() => Runtime.Dispose();
}
