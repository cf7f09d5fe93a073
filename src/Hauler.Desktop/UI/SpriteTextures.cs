using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.UI;

/// <summary>
/// One texture per sprite, uploaded on first draw and again when the sprite's pixels change, and unloaded once the
/// sprite itself is gone: each level paints a road map of its own, whose texture would otherwise stay for the session.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<int, Entry> _textures = new();
    private readonly List<int> _gone = new();

    /// <summary>How many textures are held.</summary>
    public int Count => _textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Id, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                var updated = entry.Texture;
                fixed (byte* pixels = sprite.Pixels)
                    Raylib.UpdateTexture(updated, pixels);
                Raylib.GenTextureMipmaps(ref updated);
                _textures[sprite.Id] = entry with { Texture = updated, Version = sprite.Version };
                return updated;
            }
            return entry.Texture;
        }
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        // Bilinear within the nearest mipmap level: UI sprites are drawn at about their own size, where blending two
        // levels (trilinear) looks the same and costs a software rasteriser a second filtered read per pixel.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures.Add(sprite.Id, new Entry(texture, sprite.Version, new WeakReference<Sprite>(sprite)));
        return texture;
    }

    /// <summary>Unloads the textures of sprites the game no longer holds, which can never be drawn again.</summary>
    public void ForgetCollected()
    {
        foreach (var (id, entry) in _textures)
        {
            if (!entry.Sprite.TryGetTarget(out _))
                _gone.Add(id);
        }
        foreach (var id in _gone)
        {
            Raylib.UnloadTexture(_textures[id].Texture);
            _textures.Remove(id);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    private readonly record struct Entry(Texture2D Texture, int Version, WeakReference<Sprite> Sprite);
}
