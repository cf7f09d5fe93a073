namespace Hauler.AdNetwork;

/// <summary>A banner's size in pixels of the 1920x1080 reference canvas.</summary>
/// <param name="Width">Width in reference pixels.</param>
/// <param name="Height">Height in reference pixels.</param>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320x50.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    /// <summary>The medium rectangle, 300x250.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250);
}
