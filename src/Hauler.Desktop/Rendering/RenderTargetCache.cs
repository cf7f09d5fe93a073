using Raylib_cs;
using EngineRenderTexture = Hauler.Engine.Rendering.RenderTexture;

namespace Hauler.Desktop.Rendering;

/// <summary>The GPU render textures behind the engine's render textures (mirror, road map), made on first use.</summary>
public sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<int, RenderTexture2D> _targets = new();

    public RenderTexture2D Get(EngineRenderTexture texture)
    {
        if (_targets.TryGetValue(texture.Id, out var target))
            return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets.Add(texture.Id, target);
        return target;
    }

    /// <summary>The picture of a texture that a camera has drawn; false before any camera drew into it.</summary>
    public bool TryGet(EngineRenderTexture texture, out RenderTexture2D target) => _targets.TryGetValue(texture.Id, out target);

    public void Dispose()
    {
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
