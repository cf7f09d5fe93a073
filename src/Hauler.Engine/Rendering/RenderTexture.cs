namespace Hauler.Engine.Rendering;

/// <summary>A picture a camera draws into instead of the screen; a material can show it.</summary>
public sealed class RenderTexture
{
    private static int _nextId;

    public RenderTexture(string name, int width, int height)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"Render texture '{name}': size {width}x{height} must be at least 1x1.");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>A unique number the host keys its GPU copy by.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);

    public float Aspect => (float)Width / Height;

    public override string ToString() => Name;
}
