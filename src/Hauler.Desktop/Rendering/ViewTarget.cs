using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The 3D view at a reduced resolution: drawn into a render texture of the window's size times the scale,
/// then stretched over the window with bilinear filtering. At full scale the view draws straight to the window
/// and keeps its multisampling.
/// </summary>
public sealed class ViewTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>Whether the view goes through a texture at this scale.</summary>
    public static bool IsScaled(float scale) => scale < 0.999f;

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
        Raylib.BeginTextureMode(_target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the view over the whole window (render textures are stored upside down).</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var texture = _target.Texture;
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (_loaded)
            Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
