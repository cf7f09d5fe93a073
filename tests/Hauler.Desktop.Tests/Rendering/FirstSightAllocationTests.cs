using Hauler.Desktop.Rendering;
using Hauler.Desktop.Tests.Support;
using Hauler.Engine.Input;
using Raylib_cs;
using Xunit.Abstractions;

namespace Hauler.Desktop.Tests.Rendering;

/// <summary>
/// Driving on through a level brings meshes into view that the renderer has never drawn: uploading them to the GPU
/// in the middle of the drive allocates no managed memory, so it never wakes the collector.
/// </summary>
[Collection(HiddenWindow.Collection)]
public sealed class FirstSightAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Meshes_coming_into_view_while_driving_are_uploaded_without_allocating()
    {
        using var run = new LevelRun(9);
        using var window = new HiddenWindow(320, 180, "first sight");
        var target = Raylib.LoadRenderTexture(320, 180);
        using var renderer = new SceneRenderer();
        var runtime = run.Runtime;
        // The first view uploads all it sees and runs every path of the upload once.
        Draw(renderer, target, run);

        run.Runner.PressKey(Key.W);
        var uploads = 0;
        long bytes = 0;
        for (var frame = 0; frame < 900; frame++)
        {
            run.Runner.Step();
            var cached = renderer.CachedMeshes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Draw(renderer, target, run);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (renderer.CachedMeshes <= cached)
                continue;
            uploads += renderer.CachedMeshes - cached;
            bytes += allocated;
        }
        Raylib.UnloadRenderTexture(target);

        output.WriteLine($"{uploads} meshes came into view for the first time while driving; {bytes} bytes allocated drawing them; {runtime.Rendering.Renderers.Count} renderers");
        Assert.True(uploads > 10, $"Only {uploads} meshes came into view while driving: the drive shows too little of the level.");
        Assert.Equal(0, bytes);
    }

    private static void Draw(SceneRenderer renderer, RenderTexture2D target, LevelRun run)
    {
        renderer.DrawTextureCameras(run.Runtime);
        Raylib.BeginTextureMode(target);
        renderer.DrawScreenCamera(run.Runtime, 16f / 9f);
        Raylib.EndTextureMode();
        renderer.EndFrame();
    }
}
