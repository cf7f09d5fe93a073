namespace Hauler.Engine.Rendering;

/// <summary>A picture a camera draws into instead of the screen; a material can show it.</summary>
public sealed class RenderTexture
{
    private static int _nextId;

    /// <summary>A texture of <paramref name="width"/> x <paramref name="height"/> pixels; throws when either is below 1.</summary>
    public RenderTexture(string name, int width, int height)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"Render texture '{name}': size {width}x{height} must be at least 1x1.");
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>Names the texture in logs.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>A unique number the host keys its GPU copy by.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>Width over height, for the drawing camera's projection.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;
}
