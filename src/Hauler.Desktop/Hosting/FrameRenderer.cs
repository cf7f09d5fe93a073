/*
 * Owns the renderers for one window and fixes the order in which their layers reach the screen.
 * Each frame the scene is drawn into an off-screen view and presented first; the UI, ads and stats
 * overlay then go on top in that order. The host loop also asks the ad overlay held here about
 * pointer input.
 */
using Hauler.AdNetwork;
using Hauler.Desktop.Ads;
using Hauler.Desktop.Rendering;
using Hauler.Desktop.UI;
using Hauler.Engine;
using Raylib_cs;

namespace Hauler.Desktop.Hosting;

/// <summary>Draws one frame: texture cameras, the 3D view (scaled when asked), the UI, the ads and the stats overlay.</summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCamera = new(24, 28, 34, 255);

    private readonly ViewTarget _view = new();

    public FrameRenderer(Runtime runtime, AdNetworkClient ads, bool drawText)
    {
        Scene = new SceneRenderer();
        Ui = new UiRenderer(runtime.Log);
        Ui.Text.Enabled = drawText;
        // Shares the UI's text renderer, so the UI must be built first and is disposed after the
        // ads.
        Ads = new AdOverlay(ads, Ui.Text);
    }

    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }
    public AdOverlay Ads { get; }
    public StatsOverlay Overlay { get; } = new();

    /// <summary>
    /// Leaves out the ads and the stats overlay.
    /// </summary>
    public int DrawCalls => Scene.DrawCalls + Ui.DrawCalls;

    /// <summary>Draws everything between BeginDrawing and EndDrawing, which the caller owns.</summary>
    public void Draw(Runtime runtime, float renderScale, FrameStats stats)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Scene.Slicing.FrameBegun();
        Scene.DrawTextureCameras(runtime);
        var aspect = (float)width / height;
        // Sized in framebuffer pixels, whereas presenting uses window units; the two differ on
        // high-DPI screens.
        _view.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), renderScale);
        var drew = Scene.DrawScreenCamera(runtime, aspect);
        _view.End();
        // Without a screen camera the view holds no picture, so a plain background is cleared
        // instead.
        if (drew)
            _view.Present(width, height);
        else
            Raylib.ClearBackground(NoCamera);
        Ui.Draw(runtime.Ui);
        var scale = runtime.Ui.Scale;
        Ads.Draw(width, height, scale);
        Overlay.Draw(stats, Ui.Fonts.For(bold: false, StatsOverlay.FontSize * scale), Ui.Fonts.Spacing(StatsOverlay.FontSize), runtime.Ui.CanvasSize, scale);
        Scene.EndFrame();
    }

    public void Dispose()
    {
        Ads.Dispose();
        Ui.Dispose();
        _view.Dispose();
        Scene.Dispose();
    }
}
