using Hauler.Engine.Platform;
using Raylib_cs;

namespace Hauler.Desktop.Hosting;

/// <summary>The game's one window: opened resizable with vsync and high-DPI (no multisampling: the 3D view smooths its own edges), toggled between windowed and full screen.</summary>
public sealed class GameWindow : IDisposable
{
    private int _windowedWidth;
    private int _windowedHeight;
    private int _minWidth = WindowSettings.MinWidth;
    private int _minHeight = WindowSettings.MinHeight;

    public GameWindow(CommandLineOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint
            | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, WindowSettings.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("Could not open the game window: no display or no OpenGL 3.3 driver.");
        if (!options.SizeGiven)
            FitDisplay();
        Raylib.SetWindowMinSize(_minWidth, _minHeight);
        // Escape pauses the game; only the close button and the game's own exit end it.
        Raylib.SetExitKey(KeyboardKey.Null);
        _windowedWidth = Width;
        _windowedHeight = Height;
        if (options.FullScreen == true)
            SetFullScreen(true);
    }

    public bool IsFullScreen { get; private set; }

    /// <summary>The display settings the window was last given, with the window mode it is in.</summary>
    public DisplaySettings Settings { get; private set; } = new();

    /// <summary>Switches window mode, vsync and frame cap to <paramref name="settings"/>; what is already so is left alone.</summary>
    public void Apply(DisplaySettings settings)
    {
        SetFullScreen(settings.FullScreen);
        if (settings.VSync != Settings.VSync)
        {
            if (settings.VSync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Raylib.SetTargetFPS(Math.Max(0, settings.FrameCap));
        Settings = settings;
    }

    /// <summary>Presents one frame of <paramref name="color"/>: the window shows the game's own colour while the first scene builds.</summary>
    public static void Paint(Raylib_cs.Color color)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(color);
        Raylib.EndDrawing();
    }

    /// <summary>Window size in screen units, the space the pointer and the UI use.</summary>
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Framebuffer size in pixels (larger than the window on high-DPI screens).</summary>
    public int RenderWidth => Raylib.GetRenderWidth();
    public int RenderHeight => Raylib.GetRenderHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// The size limit is only a hint that a window manager may ignore (or there is none): a window dragged smaller than
    /// the least the layout is made for is put back to it.
    /// </summary>
    public void KeepMinimumSize()
    {
        if (IsFullScreen || !Raylib.IsWindowResized())
            return;
        if (Width < _minWidth || Height < _minHeight)
            Raylib.SetWindowSize(Math.Max(Width, _minWidth), Math.Max(Height, _minHeight));
    }

    /// <summary>
    /// A display smaller than the window would leave its edges, and the full-screen ad's close button, out of reach:
    /// the window shrinks to fit, centred, and the least size drops to the display's where that is smaller still.
    /// </summary>
    private void FitDisplay()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var displayWidth = Raylib.GetMonitorWidth(monitor);
        var displayHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowFit.Size(Width, Height, displayWidth, displayHeight);
        if (width == Width && height == Height)
            return;
        _minWidth = Math.Min(_minWidth, width);
        _minHeight = Math.Min(_minHeight, height);
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (displayWidth - width) / 2, (int)origin.Y + (displayHeight - height) / 2);
    }

    /// <summary>Full screen is a borderless window over the whole monitor, so switching never changes the display's mode.</summary>
    private void SetFullScreen(bool fullScreen)
    {
        if (fullScreen == IsFullScreen)
            return;
        if (fullScreen)
        {
            _windowedWidth = Width;
            _windowedHeight = Height;
        }
        Raylib.ToggleBorderlessWindowed();
        IsFullScreen = fullScreen;
        Settings = Settings with { FullScreen = fullScreen };
        if (!fullScreen)
            Raylib.SetWindowSize(Math.Max(_windowedWidth, _minWidth), Math.Max(_windowedHeight, _minHeight));
    }

    public void Dispose() => Raylib.CloseWindow();
}
