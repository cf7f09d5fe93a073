using Raylib_cs;

namespace Hauler.Desktop.Tests.Support;

/// <summary>
/// A hidden Raylib window for tests that draw and read pixels back. Raylib has one window per process, so these tests
/// share the <see cref="Collection"/> and run one at a time.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    public const string Collection = "Raylib window";

    public HiddenWindow(int width, int height, string title)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No display (DISPLAY is unset): run the tests under a virtual display, e.g. `xvfb-run -a dotnet test` as .ci/run does.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
    }

    public void Dispose() => Raylib.CloseWindow();
}

[CollectionDefinition(HiddenWindow.Collection, DisableParallelization = true)]
public sealed class HiddenWindowCollection;
