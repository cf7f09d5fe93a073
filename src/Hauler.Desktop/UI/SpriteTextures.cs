using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.UI;

/// <summary>
/// The textures UI sprites are drawn from, one per sprite and size level, each uploaded when first drawn and again when
/// the sprite's pixels change. A sprite drawn well below its own size is drawn from a smaller level, picked here for
/// the whole draw instead of per pixel by the GPU's mipmaps: on a software rasteriser mipmapped sampling cost about a
/// sixth of the frame for the driving screen's few sprites, plain bilinear sampling of the right level almost nothing.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<int, SpriteLevels> _sprites = new();

    /// <summary>The texture to draw <paramref name="sprite"/> from at <paramref name="drawnWidth"/> x <paramref name="drawnHeight"/> pixels.</summary>
    public Texture2D Get(Sprite sprite, float drawnWidth, float drawnHeight)
    {
        if (!_sprites.TryGetValue(sprite.Id, out var levels))
        {
            levels = new SpriteLevels(sprite);
            _sprites.Add(sprite.Id, levels);
        }
        return levels.Texture(LevelFor(sprite.Width, sprite.Height, drawnWidth, drawnHeight));
    }

    /// <summary>
    /// The level whose size is nearest the drawn size on the more shrunken axis, as a GPU's nearest-mipmap filter picks
    /// it: level k is 2^k times smaller than the sprite.
    /// </summary>
    public static int LevelFor(int width, int height, float drawnWidth, float drawnHeight)
    {
        if (drawnWidth <= 0f || drawnHeight <= 0f)
            return 0;
        var shrink = MathF.Max(width / drawnWidth, height / drawnHeight);
        if (shrink <= MathF.Sqrt(2f))
            return 0;
        var level = (int)MathF.Round(MathF.Log2(shrink));
        return Math.Min(level, SpriteLevels.MaxLevel(width, height));
    }

    public void Dispose()
    {
        foreach (var levels in _sprites.Values)
            levels.Dispose();
        _sprites.Clear();
    }
}
