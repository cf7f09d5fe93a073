using Raylib_cs;

namespace Hauler.Bench;

/// <summary>
/// The least a Raylib game does before its first pixels: open the window the game opens, clear and present one frame,
/// say so on the console and close. The start-up benchmark runs it as its own process for a baseline.
/// </summary>
public static class BareWindow
{
    public const string Argument = "bare-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(1280, 720, "Hauler bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.EndDrawing();
        Console.WriteLine(Desktop.Hosting.StartupMilestones.FirstFrameLine);
        Raylib.CloseWindow();
        return 0;
    }
}
