using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.UI;

/// <summary>
/// The textures UI sprites are drawn from, one per sprite and size level, each uploaded when first drawn and again when
/// the sprite's pixels change, and unloaded once the sprite itself is gone (each level paints a road map of its own,
/// whose textures would otherwise stay for the session). A sprite drawn well below its own size is drawn from a smaller
/// level, picked here for the whole draw instead of per pixel by the GPU's mipmaps: on a software rasteriser mipmapped
/// sampling cost about a sixth of the frame for the driving screen's few sprites, plain bilinear sampling almost nothing.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>
    /// Places kept ready for sprites first drawn mid-drive: the road map swaps its truck arrow and checkpoint pointer
    /// among sixteen headings each, which no screen shows all of when it comes up.
    /// </summary>
    private const int Spare = 48;

    private readonly Dictionary<int, Entry> _sprites = new();
    private readonly Stack<Entry> _spare = new(Spare);

    public SpriteTextures() => Reserve();

    /// <summary>How many sprites have textures held.</summary>
    public int Count => _sprites.Count;

    /// <summary>The texture to draw <paramref name="sprite"/> from at <paramref name="drawnWidth"/> x <paramref name="drawnHeight"/> pixels.</summary>
    public Texture2D Get(Sprite sprite, float drawnWidth, float drawnHeight) =>
        Hold(sprite).Texture(sprite, LevelFor(sprite.Width, sprite.Height, drawnWidth, drawnHeight));

    /// <summary>
    /// Makes the place <paramref name="sprite"/>'s textures will be kept in, if it has none yet: done for a screen's
    /// sprites as it comes up, so that one first drawn later (a hint or arrow shown mid-drive) allocates nothing.
    /// </summary>
    public SpriteLevels Hold(Sprite sprite)
    {
        if (!_sprites.TryGetValue(sprite.Id, out var entry))
        {
            if (_spare.TryPop(out entry))
                entry.Sprite.SetTarget(sprite);
            else
                entry = new Entry(new SpriteLevels(), new WeakReference<Sprite>(sprite));
            _sprites.Add(sprite.Id, entry);
        }
        return entry.Levels;
    }

    /// <summary>Fills up the places kept ready for new sprites; call while a screen comes up, not mid-drive.</summary>
    public void Reserve()
    {
        _sprites.EnsureCapacity(_sprites.Count + Spare);
        while (_spare.Count < Spare)
            _spare.Push(new Entry(new SpriteLevels(), new WeakReference<Sprite>(null!)));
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

    /// <summary>Unloads the textures of sprites the game no longer holds, which can never be drawn again.</summary>
    public void ForgetCollected()
    {
        // Removing while enumerating is safe for a dictionary and needs no list of the gone ones, which grew, allocating.
        foreach (var (id, entry) in _sprites)
        {
            if (entry.Sprite.TryGetTarget(out _))
                continue;
            entry.Levels.Dispose();
            _sprites.Remove(id);
            if (_spare.Count < Spare)
                _spare.Push(entry);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _sprites.Values)
            entry.Levels.Dispose();
        _sprites.Clear();
    }

    private readonly record struct Entry(SpriteLevels Levels, WeakReference<Sprite> Sprite);
}
