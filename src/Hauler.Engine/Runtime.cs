using Hauler.Engine.Audio;
using Hauler.Engine.Diagnostics;
using Hauler.Engine.Input;
using Hauler.Engine.Particles;
using Hauler.Engine.Physics;
using Hauler.Engine.Platform;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Engine.Threading;
using Hauler.Engine.UI;

namespace Hauler.Engine;

/// <summary>
/// One running game: its scenes, behaviours, time, physics, UI, audio, input and preferences.
/// The host (or a test) calls <see cref="Tick"/> once per frame and draws afterwards.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly DataFolderLock? _folderLock;
    private readonly bool _compactAfterSceneChange;
    private float _fixedAccumulator;
    private bool _compactDue;

    /// <summary>Builds every service and locks the data folder; when the folder is taken or not writable, logs why and runs without saving.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new Log();
        Log.WriteToConsole = options.LogToConsole;
        DataDirectory = options.DataDirectory ?? DataFolder.Resolve(options.AppName);
        string? notSavingReason = null;
        string? detail = null;
        if (!options.InMemoryPreferences)
        {
            _folderLock = DataFolderLock.Acquire(DataDirectory, options.AppName);
            (notSavingReason, detail) = (_folderLock.Problem, _folderLock.Detail);
        }
        // Another copy of the game owns the log as well: this one logs to the console only.
        if (options.LogToFile && notSavingReason is null && OpenLogFile(options.AppName) is { } logProblem)
            (notSavingReason, detail) = (DataFolderLock.NotWritable, logProblem);
        if (notSavingReason is not null)
            Log.Error($"Progress is not saved this run: {notSavingReason} ({DataDirectory}{(detail is null ? "" : ": " + detail)}).");
        Time = new GameTime();
        Random = new EngineRandom(options.RandomSeed);
        Dispatcher = new MainThreadDispatcher(Log);
        Sequences = new SequenceScheduler(Time, Log);
        Behaviours = new BehaviourRunner(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Preferences = options.InMemoryPreferences ? PreferenceStore.InMemory(Log) : PreferenceStore.Open(DataDirectory, Log, notSavingReason);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Rendering = new RenderRegistry();
        Particles = new ParticleRegistry();
        Platform = options.Platform ?? new HeadlessPlatform();
        _compactAfterSceneChange = options.CompactMemoryAfterSceneChange;
        Scenes.SceneActivated += _ => _compactDue = true;
    }

    /// <summary>Folder holding preferences and the log.</summary>
    public string DataDirectory { get; }
    /// <summary>The game's log.</summary>
    public Log Log { get; }
    /// <summary>Game and real time, updated at the start of each tick.</summary>
    public GameTime Time { get; }
    /// <summary>Seeded random numbers shared by game code.</summary>
    public EngineRandom Random { get; }
    /// <summary>Queues work from other threads to run on the main thread during the tick.</summary>
    public MainThreadDispatcher Dispatcher { get; }
    /// <summary>Runs behaviours' sequences (timed steps) each frame.</summary>
    public SequenceScheduler Sequences { get; }
    /// <summary>Calls behaviours' lifecycle methods in order.</summary>
    public BehaviourRunner Behaviours { get; }
    /// <summary>Loads, activates and unloads scenes.</summary>
    public SceneManager Scenes { get; }
    /// <summary>This frame's input, filled by the host before <see cref="Tick"/>.</summary>
    public InputState Input { get; }
    /// <summary>The saved key/value preferences.</summary>
    public PreferenceStore Preferences { get; }
    /// <summary>The physics world, stepped at the fixed rate.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Canvases, pointer events and UI selection.</summary>
    public UiSystem Ui { get; }
    /// <summary>Playing sounds and mixer volumes.</summary>
    public AudioSystem Audio { get; }
    /// <summary>What the host draws: cameras, renderers and lights.</summary>
    public RenderRegistry Rendering { get; }
    /// <summary>Live particle systems the host simulates and draws.</summary>
    public ParticleRegistry Particles { get; }
    /// <summary>Host services such as opening links; headless when the host gives none.</summary>
    public IPlatform Platform { get; }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Dispatcher.RunPending();
        Scenes.ActivateReady();
        Behaviours.RunStarts();
        RunFixedSteps();
        Ui.ProcessPointer();
        Behaviours.RunUpdates();
        Sequences.Tick();
        Behaviours.RunLateUpdates();
        Audio.Advance(Time.UnscaledDeltaTime);
        Behaviours.RunDestroys();
        Preferences.FlushIfDirty();
        Input.EndFrame();
        if (_compactDue)
            CompactMemory();
    }

    /// <summary>Whether the host spends time at scene changes to save memory (<see cref="RuntimeOptions.CompactMemoryAfterSceneChange"/>).</summary>
    public bool CompactsMemoryAfterSceneChange => _compactAfterSceneChange;

    /// <summary>
    /// Asks for the collection of <see cref="RuntimeOptions.CompactMemoryAfterSceneChange"/> at the end of this frame:
    /// for a scene that builds most of its world after it starts (a level copying and batching its environment), whose
    /// leftovers the collection at the scene change came too early for. Does nothing when the option is off.
    /// </summary>
    public void CompactMemoryAtFrameEnd() => _compactDue = true;

    private string? OpenLogFile(string appName)
    {
        try
        {
            Log.OpenFile(System.IO.Path.Combine(DataDirectory, appName.ToLowerInvariant() + ".log"));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message.TrimEnd('.');
        }
    }

    private void CompactMemory()
    {
        _compactDue = false;
        if (_compactAfterSceneChange)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime - 1e-6f && steps < 5)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            Time.EnterFixedStep();
            Behaviours.RunFixedUpdates();
            Physics.Step(GameTime.FixedDeltaTime);
            Time.LeaveFixedStep();
        }
        if (_fixedAccumulator > GameTime.FixedDeltaTime)
            _fixedAccumulator = 0f; // a long stall is dropped rather than caught up
    }

    /// <summary>Writes preferences and closes the log: call on exit.</summary>
    public void Dispose()
    {
        Preferences.Flush();
        Physics.Dispose();
        _folderLock?.Dispose();
        Log.Dispose();
    }
}
