using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The 3D view in a render texture of the window's size times the scale, then drawn over the window with bilinear
/// filtering and its edges smoothed (the window itself is not multisampled).
/// </summary>
public sealed class ViewTarget : IDisposable
{
    private readonly EdgeSmoothingShader _smoothing = new(pixelForPixel: false);
    private readonly EdgeSmoothingShader _pixelSmoothing = new(pixelForPixel: true);
    private RenderTexture2D _target;
    private bool _loaded;
    private bool _pixelForPixel;

    public void Begin(int renderWidth, int renderHeight, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(renderWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(renderHeight * scale));
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_loaded)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }
        _pixelForPixel = width == renderWidth && height == renderHeight;
        Raylib.BeginTextureMode(_target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Draws the view over the whole window, smoothing its edges (render textures are stored upside down). The view is
    /// opaque, so it is written without blending and the window needs no clearing under it: on a software rasteriser
    /// the clear and the read of every window pixel cost several milliseconds a frame.
    /// </summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var texture = _target.Texture;
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var smoothing = _pixelForPixel ? _pixelSmoothing : _smoothing;
        if (smoothing.IsValid)
            Raylib.BeginShaderMode(smoothing.Shader);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        if (smoothing.IsValid)
            Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _smoothing.Dispose();
        _pixelSmoothing.Dispose();
        if (_loaded)
            Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
