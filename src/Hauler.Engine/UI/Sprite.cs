namespace Hauler.Engine.UI;

/// <summary>
/// A named picture made in code: straight (not premultiplied) RGBA8 pixels, rows from the top.
/// The host keeps one texture per <see cref="Id"/> and uploads again when <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite
{
    private static int _nextId;

    /// <summary>A transparent sprite of <paramref name="width"/> x <paramref name="height"/> pixels; throws when either is not positive.</summary>
    public Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size, not {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Names the sprite in logs.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Width x height x 4 bytes: red, green, blue, alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>Unique for the run, so the host can cache the texture.</summary>
    public int Id { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> by hand; <see cref="SpritePainter"/> does it itself.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Name and size, for logs.</summary>
    public override string ToString() => $"{Name} ({Width}x{Height})";
}
