using Hauler.Engine.Diagnostics;
using Hauler.Engine.Platform;
using Hauler.Desktop.Hosting;
using Raylib_cs;

namespace Hauler.Desktop.Platform;

/// <summary>The machine the desktop game runs on: the window's display, the system opener, clipboard and memory.</summary>
public sealed class DesktopPlatform : IPlatform, IDisposable
{
    private readonly ScreenAwakeInhibitor _awake = new();
    private GameWindow? _window;
    private DisplaySettings _display = new();
    private float _tierScale = 1f;

    public DesktopPlatform(bool touch, bool? fullScreenAsked)
    {
        IsMobilePlatform = touch;
        FullScreenAsked = fullScreenAsked;
    }

    /// <summary>Where warnings go; set once the runtime (and its log) exists.</summary>
    public Log? Log { get; set; }

    public string ApplicationVersion => AppVersion.Current;
    public string BuildCommit => AppVersion.Commit;
    public string ApplicationIdentifier => "com.fernwhistle.hauler";
    public bool IsMobilePlatform { get; }
    public bool? FullScreenAsked { get; }
    public int SystemMemoryMegabytes { get; } = SystemMemory.TotalMegabytes();

    public (int Width, int Height) DisplayResolution
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public string GraphicsRenderer { get; private set; } = "";
    public int ProcessorCount { get; } = Environment.ProcessorCount;

    /// <summary>The window mode, vsync and frame cap in force: the window's, once it is open.</summary>
    public DisplaySettings Display => _window?.Settings ?? _display;

    /// <summary>
    /// The 3D view's size relative to the window: the memory tier from the last <see cref="SetResolution"/> with the
    /// player's full-screen size and render scale; 1 draws at full size.
    /// </summary>
    public float RenderScale { get; private set; } = 1f;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Sets the 3D view's scale. The window mode stays the player's (F11, --fullscreen): the game asks for full screen
    /// as a phone app does, and a desktop window must not jump to full screen on every start.
    /// </summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        var (displayWidth, displayHeight) = DisplayResolution;
        _tierScale = ResolutionScale.FromRequest(width, height, displayWidth, displayHeight);
        UpdateRenderScale();
        Log?.Info($"Resolution {width}x{height} asked on a {displayWidth}x{displayHeight} display: 3D view at {RenderScale:0.##} of the window.");
    }

    /// <summary>The window the display settings go to; settings applied before it opened are applied to it now.</summary>
    public void Attach(GameWindow window)
    {
        _window = window;
        GraphicsRenderer = GraphicsDriver.RendererName();
        window.Apply(_display with { FullScreen = window.Settings.FullScreen });
        UpdateRenderScale();
    }

    public void ApplyDisplay(DisplaySettings settings)
    {
        _display = settings;
        _window?.Apply(settings);
        UpdateRenderScale();
    }

    private void UpdateRenderScale()
    {
        var (displayWidth, displayHeight) = DisplayResolution;
        RenderScale = ResolutionScale.ForView(_tierScale, Display, displayWidth, displayHeight);
    }

    public void KeepScreenAwake() => _awake.Start(Log);

    public UrlOpening OpenUrl(string url) =>
        UrlPolicy.IsAllowed(url) ? UrlOpener.Open(url) : UrlOpening.FailedWith("only https addresses are opened");

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    public void Quit() => QuitRequested = true;

    public void Dispose() => _awake.Dispose();
}
