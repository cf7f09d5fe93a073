using System.Diagnostics;
using System.Numerics;
using Hauler.AdNetwork;
using Hauler.Desktop.Ads;
using Hauler.Desktop.Audio;
using Hauler.Desktop.Input;
using Hauler.Desktop.Platform;
using Hauler.Desktop.Rendering;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Engine.Diagnostics;
using Raylib_cs;

namespace Hauler.Desktop.Hosting;

/// <summary>The desktop game: opens the window, runs the engine frame by frame and draws it, until the player quits.</summary>
public sealed class DesktopHost
{
    // Scripted runs (--frames) step a fixed frame time, so the same command line draws the same frames.
    private const float ScriptedFrameSeconds = 1f / 60f;

    private readonly CommandLineOptions _options;
    private readonly StartupMilestones _milestones = new(Stopwatch.StartNew());
    private readonly AdBackPress _adBackPress = new();
    private bool _adHoldsPointer;
    private string? _screenshotFolder;

    public DesktopHost(CommandLineOptions options) => _options = options;

    public int Run()
    {
        var log = new Log();
        var dataDirectory = _options.DataDirectory ?? Engine.Storage.DataFolder.Resolve(WindowSettings.Title);
        if (UseScreenshotFolder(dataDirectory) is { } screenshotProblem)
            log.Warning(screenshotProblem);
        // The game file is read on its own thread while the window opens, and the window opens before the runtime
        // starts: the player sees the game's colour as soon as the window is there. A broken game file stops the game
        // before its first frame, with one line that names the file and the field.
        var gameData = _options.Yard ? Task.FromResult<Content.Data.GameDataException?>(null) : Task.Run(GameDataProblem);
        var noWindow = DisplayCheck.Problem();
        using var window = noWindow is null ? new GameWindow(_options) : null;
        var brokenData = Finished(gameData);
        if (window is not null && brokenData is null)
        {
            GameWindow.Paint(ColorConvert.ToRaylib(Content.Ui.UiPalette.Screen));
            _milestones.FirstFramePresented(log);
        }
        using var platform = new DesktopPlatform(_options.Touch, _options.FullScreen) { Log = log };
        using var runtime = new Runtime(new RuntimeOptions { AppName = WindowSettings.Title, DataDirectory = dataDirectory, Platform = platform, Log = log, CompactMemoryAfterSceneChange = true });
        if (window is null)
        {
#pragma warning disable RS0030 // The player's one line goes to the terminal, outside the log's own format.
            Console.Error.WriteLine(noWindow!);
#pragma warning restore RS0030
            log.WriteToConsole = false;
            log.Error(noWindow!);
            return 1;
        }
        if (brokenData is not null)
        {
            Stop(log, brokenData.Message, brokenData);
            return 1;
        }
        platform.Attach(window);
        // A player who chose full screen has it before the first scene draws, not once the launch scene has built.
        if (_options.FullScreen is null && Options.StoredSwitch.Read(runtime.Preferences, log, Options.OptionKeys.FullScreen))
            platform.ApplyDisplay(platform.Display with { FullScreen = true });
        // The sound bank takes longest of all start-up work: it synthesises while the renderer and the first scene get ready.
        Content.Audio.GameSounds.StartMaking();
        using var audioDevice = new AudioDevice();
        runtime.Log.Info($"Hauler {platform.ApplicationVersion}: {(window.IsFullScreen ? "full screen" : "window")} {window.Width}x{window.Height}, {Rlgl.GetVersion()}.");
        using var audio = new RaylibAudioBackend(runtime.Log);
        runtime.Audio.Backend = audio;
        using var renderer = new FrameRenderer(runtime, AdNetworkClient.Default, !_options.HideText);
        try
        {
            LoadFirstScene(runtime);
            if (!Loop(runtime, window, platform, renderer))
                return 1;
        }
        catch (Exception e)
        {
            Stop(runtime.Log, $"The game stopped on an unexpected error: {e.Message}", e);
            return 1;
        }
        finally
        {
            // Voices leave the Raylib backend before it and the device close.
            runtime.Audio.Backend = new SilentAudioBackend();
        }
        runtime.Log.Info("Quit cleanly.");
        return 0;
    }

    /// <summary>Waits out a start-up task: opening the window takes several times as long, so it is done by then.</summary>
    private static T Finished<T>(Task<T> task)
    {
        while (!task.IsCompleted)
            Thread.Sleep(1);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Reads the game file; what is wrong with it, or null.</summary>
    private static Content.Data.GameDataException? GameDataProblem()
    {
        try
        {
            _ = Content.Data.GameData.Default;
            return null;
        }
        catch (Content.Data.GameDataException e)
        {
            return e;
        }
    }

    /// <summary>One line for the player on standard error; the whole exception for the log file (or the terminal when there is none).</summary>
    private static void Stop(Log log, string line, Exception e)
    {
#pragma warning disable RS0030 // The player's one line goes to the terminal, outside the log's own format.
        Console.Error.WriteLine(line.ReplaceLineEndings(" "));
        if (!log.HasFile)
        {
            Console.Error.WriteLine(e);
            return;
        }
#pragma warning restore RS0030
        var console = log.WriteToConsole;
        log.WriteToConsole = false;
        log.Error($"{line}\n{e}");
        log.WriteToConsole = console;
    }

    private void LoadFirstScene(Runtime runtime)
    {
        if (_options.Yard)
        {
            runtime.Scenes.Register(Content.Trucks.TruckYard.Name, Content.Trucks.TruckYard.Build);
            runtime.Scenes.LoadScene(Content.Trucks.TruckYard.Name);
            return;
        }
        Content.GameScenes.Register(runtime);
        runtime.Scenes.LoadScene(0);
    }

    /// <summary>Runs frames until the player quits; false when a screenshot the command line asked for could not be saved.</summary>
    private bool Loop(Runtime runtime, GameWindow window, DesktopPlatform platform, FrameRenderer renderer)
    {
        using var input = new InputPoller(_options.Touch);
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        while (!window.CloseRequested && !platform.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            var frameSeconds = (float)(now - last);
            last = now;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

            window.KeepMinimumSize();
            runtime.Ui.ScreenSize = new Vector2(window.Width, window.Height);
            input.BeginFrame();
            input.Poll(runtime.Input, PointerHeldByAds(input, renderer, runtime), _adBackPress.Update(input, renderer.Ads));
            if (input.WasPressed(KeyboardKey.F3))
                renderer.Overlay.Visible = !renderer.Overlay.Visible;
            // Raylib saves its own F12 screenshot when it sees the press; a tap between two frames it misses is saved here.
            var screenshotTap = input.TappedUnseen(KeyboardKey.F12);

            if (_options.Frames is not null)
            {
                runtime.Scenes.WaitForBuilds(TimeSpan.FromSeconds(30));
                runtime.Tick(ScriptedFrameSeconds);
            }
            else
            {
                runtime.Tick(frameSeconds);
            }

            Raylib.BeginDrawing();
            renderer.Draw(runtime, platform.RenderScale, stats);
            if (screenshotTap || Raylib.IsKeyPressed(KeyboardKey.F12))
                ReenterScreenshotFolder(runtime);
            if (screenshotTap && FreeScreenshotPath(runtime) is { } shotPath)
                SaveScreenshot(runtime, shotPath);
            frames++;
            var lastFrame = frames >= _options.Frames;
            var saved = !lastFrame || _options.ScreenshotPath is not { } path || SaveScreenshot(runtime, path);
            var workSeconds = (float)(clock.Elapsed.TotalSeconds - now);
            Raylib.EndDrawing();
            _milestones.FramePresented(runtime);

            stats.Record(frameSeconds, workSeconds, renderer.DrawCalls, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (lastFrame)
                return saved;
        }
        return true;
    }

    /// <summary>A press that starts on an ad belongs to the ad until it is released; a full-screen ad holds the pointer outright.</summary>
    private bool PointerHeldByAds(InputPoller input, FrameRenderer renderer, Runtime runtime)
    {
        if (input.LeftPressed)
        {
            var scale = runtime.Ui.Scale;
            _adHoldsPointer = renderer.Ads.TryTakeClick(Raylib.GetMousePosition(), runtime.Ui.ScreenSize.X, runtime.Ui.ScreenSize.Y, scale);
        }
        else if (_adHoldsPointer && !input.LeftDown)
        {
            _adHoldsPointer = false;
        }
        return _adHoldsPointer || renderer.Ads.CoversScreen;
    }

    /// <summary>
    /// Raylib saves its own F12 screenshots into the folder the window was opened from, so the game opens it from the
    /// data folder's screenshots folder: never the folder it was started in. Every path the game opens is absolute.
    /// Returns what went wrong, for the log once it exists.
    /// </summary>
    private string? UseScreenshotFolder(string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, "screenshots");
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
            _screenshotFolder = folder;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Screenshots stay in {Environment.CurrentDirectory}: {folder} cannot be used ({e.Message}).";
        }
    }

    /// <summary>
    /// Makes the screenshots folder again, and the folder Raylib saves into, when the player deleted it while playing:
    /// the process's folder is then gone too, and asking for it would throw.
    /// </summary>
    private void ReenterScreenshotFolder(Runtime runtime)
    {
        if (_screenshotFolder is not { } folder || Directory.Exists(folder))
            return;
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"Could not make the screenshots folder {folder} again: {e.Message}.");
        }
    }

    /// <summary>
    /// The first free "quick-screenshot-NNN.png" in the screenshots folder (Raylib numbers its own from 000 each run), or
    /// null when there is no folder to save in.
    /// </summary>
    private string? FreeScreenshotPath(Runtime runtime)
    {
        string folder;
        try
        {
            folder = _screenshotFolder is { } own && Directory.Exists(own) ? own : Environment.CurrentDirectory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"No folder to save the screenshot in: {e.Message}.");
            return null;
        }
        for (var n = 0; ; n++)
        {
            var path = Path.Combine(folder, $"quick-screenshot-{n:000}.png");
            if (!File.Exists(path))
                return path;
        }
    }

    private static bool SaveScreenshot(Runtime runtime, string path)
    {
        if (ScreenCapture.Save(path, out var problem))
        {
            runtime.Log.Info($"Screenshot saved to {path}.");
            return true;
        }
        runtime.Log.Error($"Could not save the screenshot to {path}: {problem}.");
        return false;
    }
}
