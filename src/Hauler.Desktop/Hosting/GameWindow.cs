using Hauler.Engine.Platform;
using Raylib_cs;

namespace Hauler.Desktop.Hosting;

/// <summary>The game's one window: opened resizable with vsync and high-DPI (no multisampling: the 3D view smooths its own edges), toggled between windowed and full screen.</summary>
public sealed class GameWindow : IDisposable
{
    private int _windowedWidth;
    private int _windowedHeight;

    public GameWindow(CommandLineOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint
            | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, WindowSettings.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("Could not open the game window: no display or no OpenGL 3.3 driver.");
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        // Escape pauses the game; only the close button and the game's own exit end it.
        Raylib.SetExitKey(KeyboardKey.Null);
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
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
        if (Width < WindowSettings.MinWidth || Height < WindowSettings.MinHeight)
            Raylib.SetWindowSize(Math.Max(Width, WindowSettings.MinWidth), Math.Max(Height, WindowSettings.MinHeight));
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
            Raylib.SetWindowSize(Math.Max(_windowedWidth, WindowSettings.MinWidth), Math.Max(_windowedHeight, WindowSettings.MinHeight));
    }

    public void Dispose() => Raylib.CloseWindow();
}
