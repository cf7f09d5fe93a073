/*
 * Builds the subsystems of one game and runs them in a fixed order each frame. The constructor
 * settles first whether the data folder can be written, since that decides about the log file and
 * how preferences open. Tick then advances the clock, activates scenes, runs starts, fixed steps,
 * updates, sequences and late updates, and finishes with destruction and saving. Subsystems reach
 * each other through this object, so construction order matters: a constructor that receives it
 * sees only the properties assigned before.
 */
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
    /// <summary>
    /// Null with in-memory preferences, which need no claim on the folder.
    /// </summary>
    private readonly DataFolderLock? _folderLock;
    /// <summary>
    /// Scaled seconds not yet consumed by fixed steps, carried from frame to frame.
    /// </summary>
    private float _fixedAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = new Log { WriteToConsole = options.LogToConsole };
        DataDirectory = options.DataDirectory ?? DataFolder.Resolve(options.AppName);
        string? notSavingReason = null;
        string? detail = null;
        if (!options.InMemoryPreferences)
        {
            _folderLock = DataFolderLock.Acquire(DataDirectory);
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
        // Needs the Log and Time created above.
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
    }

    public string DataDirectory { get; }
    public Log Log { get; }
    public GameTime Time { get; }
    public EngineRandom Random { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public SequenceScheduler Sequences { get; }
    public BehaviourRunner Behaviours { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public PreferenceStore Preferences { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public RenderRegistry Rendering { get; }
    public ParticleRegistry Particles { get; }
    public IPlatform Platform { get; }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Dispatcher.RunPending();
        Scenes.ActivateReady();
        // Follows scene activation, so a behaviour enabled there gets OnStart before its first
        // fixed or frame update.
        Behaviours.RunStarts();
        RunFixedSteps();
        Ui.ProcessPointer();
        Behaviours.RunUpdates();
        Sequences.Tick();
        Behaviours.RunLateUpdates();
        Audio.Advance(Time.UnscaledDeltaTime);
        // Comes after the frame's callbacks, so queued objects stay attached until here, though
        // RunList already skips those pending destruction.
        Behaviours.RunDestroys();
        Preferences.FlushIfDirty();
        Input.EndFrame();
    }

    private string? OpenLogFile(string appName)
    {
        try
        {
            Log.OpenFile(System.IO.Path.Combine(DataDirectory, appName.ToLowerInvariant() + ".log"));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The text ends up inside brackets in the constructor's error line, which adds its own
            // full stop.
            return e.Message.TrimEnd('.');
        }
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        // With 0.02 s steps, a frame of 0.05 s runs two and carries 0.01 s over. The small
        // tolerance lets a sum that rounding left just under a step still count. The cap of five
        // matches the longest frame at normal speed, 0.1 s; at time scale 2 such a frame brings
        // 0.2 s, runs five steps and drops the remaining 0.1 s.
        while (_fixedAccumulator >= GameTime.FixedDeltaTime - 1e-6f && steps < 5)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            // Makes DeltaTime the step length for the callbacks; LeaveFixedStep restores the
            // frame's value for the updates that follow.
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
        // Preferences are written while the folder lock is still held, and the log closes last so
        // the steps before it can still report.
        Preferences.Flush();
        Physics.Dispose();
        _folderLock?.Dispose();
        Log.Dispose();
    }
}
