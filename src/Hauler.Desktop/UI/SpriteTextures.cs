using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.UI;

/// <summary>One texture per sprite, uploaded on first draw and again when the sprite's pixels change.</summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<int, Entry> _textures = new();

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
                _textures[sprite.Id] = new Entry(updated, sprite.Version);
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
        _textures.Add(sprite.Id, new Entry(texture, sprite.Version));
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    private readonly record struct Entry(Texture2D Texture, int Version);
}
