using System.Runtime.InteropServices;
using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.UI;

/// <summary>
/// One sprite at halving sizes: level 0 is its own pixels, each further level half the one before, each pixel the
/// alpha-weighted mean of a 2x2 block (so transparent pixels do not darken the edges). Levels are built and uploaded
/// only when drawn, into buffers and textures kept for the next change of the sprite's pixels. The buffers are native
/// memory: a level first drawn mid-drive (the map's truck icon as the map zooms) must not wake the collector.
/// </summary>
public sealed unsafe class SpriteLevels : IDisposable
{
    private const int Levels = 12;

    private readonly nint[] _pixels = new nint[Levels];
    private readonly int[] _pixelsVersion = new int[Levels];
    private readonly Texture2D[] _textures = new Texture2D[Levels];
    private readonly int[] _textureVersion = new int[Levels];

    /// <summary>The smallest level that is still at least one pixel on both axes.</summary>
    public static int MaxLevel(int width, int height)
    {
        var level = 0;
        while (level + 1 < Levels && width >> (level + 1) > 0 && height >> (level + 1) > 0)
            level++;
        return level;
    }

    /// <summary>The uploaded texture of <paramref name="level"/>, current with the sprite's pixels.</summary>
    public Texture2D Texture(Sprite sprite, int level)
    {
        var version = sprite.Version + 1;
        if (_textureVersion[level] == version)
            return _textures[level];
        var (width, height) = (Width(sprite, level), Height(sprite, level));
        ref var texture = ref _textures[level];
        fixed (byte* own = sprite.Pixels)
        {
            var data = level == 0 ? own : Pixels(sprite, level, version);
            if (_textureVersion[level] != 0)
            {
                Raylib.UpdateTexture(texture, data);
            }
            else
            {
                var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            }
        }
        _textureVersion[level] = version;
        return texture;
    }

    public void Dispose()
    {
        for (var level = 0; level < Levels; level++)
        {
            if (_textureVersion[level] != 0)
                Raylib.UnloadTexture(_textures[level]);
            _textureVersion[level] = 0;
            NativeMemory.Free((void*)_pixels[level]);
            _pixels[level] = 0;
            _pixelsVersion[level] = 0;
        }
    }

    private static int Width(Sprite sprite, int level) => Math.Max(1, sprite.Width >> level);

    private static int Height(Sprite sprite, int level) => Math.Max(1, sprite.Height >> level);

    /// <summary>The pixels of <paramref name="level"/> (1 or more), halved from the level above when the sprite has changed since.</summary>
    private byte* Pixels(Sprite sprite, int level, int version)
    {
        var pixels = (byte*)_pixels[level];
        if (pixels is not null && _pixelsVersion[level] == version)
            return pixels;
        var (width, height) = (Width(sprite, level), Height(sprite, level));
        if (pixels is null)
        {
            pixels = (byte*)NativeMemory.Alloc((nuint)(width * height * 4));
            _pixels[level] = (nint)pixels;
        }
        var target = new Span<byte>(pixels, width * height * 4);
        var (sourceWidth, sourceHeight) = (Width(sprite, level - 1), Height(sprite, level - 1));
        if (level == 1)
            Halve(sprite.Pixels, sourceWidth, sourceHeight, target, width, height);
        else
            Halve(new ReadOnlySpan<byte>(Pixels(sprite, level - 1, version), sourceWidth * sourceHeight * 4), sourceWidth, sourceHeight, target, width, height);
        _pixelsVersion[level] = version;
        return pixels;
    }

    private static void Halve(ReadOnlySpan<byte> source, int sourceWidth, int sourceHeight, Span<byte> target, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            var y0 = Math.Min(2 * y, sourceHeight - 1);
            var y1 = Math.Min(2 * y + 1, sourceHeight - 1);
            for (var x = 0; x < width; x++)
            {
                var x0 = Math.Min(2 * x, sourceWidth - 1);
                var x1 = Math.Min(2 * x + 1, sourceWidth - 1);
                int a = 0, r = 0, g = 0, b = 0;
                Add(source, (y0 * sourceWidth + x0) * 4, ref r, ref g, ref b, ref a);
                Add(source, (y0 * sourceWidth + x1) * 4, ref r, ref g, ref b, ref a);
                Add(source, (y1 * sourceWidth + x0) * 4, ref r, ref g, ref b, ref a);
                Add(source, (y1 * sourceWidth + x1) * 4, ref r, ref g, ref b, ref a);
                var t = (y * width + x) * 4;
                if (a == 0)
                {
                    target[t] = target[t + 1] = target[t + 2] = target[t + 3] = 0;
                    continue;
                }
                target[t] = (byte)((r + a / 2) / a);
                target[t + 1] = (byte)((g + a / 2) / a);
                target[t + 2] = (byte)((b + a / 2) / a);
                target[t + 3] = (byte)((a + 2) / 4);
            }
        }
    }

    private static void Add(ReadOnlySpan<byte> pixels, int i, ref int r, ref int g, ref int b, ref int a)
    {
        int alpha = pixels[i + 3];
        r += pixels[i] * alpha;
        g += pixels[i + 1] * alpha;
        b += pixels[i + 2] * alpha;
        a += alpha;
    }
}
