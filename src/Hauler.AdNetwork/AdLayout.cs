namespace Hauler.AdNetwork;

/// <summary>Where ads go on the 1920x1080 reference canvas that the host scales to its window.</summary>
public static class AdLayout
{
    /// <summary>Reference canvas width.</summary>
    public const int ReferenceWidth = 1920;

    /// <summary>Reference canvas height.</summary>
    public const int ReferenceHeight = 1080;

    /// <summary>Gap between a banner and the screen edges. With it the standard banner fits the game's
    /// free 340x70 top-right zone and the medium rectangle its free 320x270 bottom-right zone.</summary>
    public const int Margin = 10;

    /// <summary>Side of the square close button of a full-screen ad.</summary>
    public const int CloseButtonSize = 80;

    /// <summary>The whole canvas, which a full-screen ad covers.</summary>
    public static AdRect FullScreen { get; } = new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>The close button of a full-screen ad, in its top-right corner.</summary>
    public static AdRect CloseButton { get; } =
        new(ReferenceWidth - 2 * Margin - CloseButtonSize, 2 * Margin, CloseButtonSize, CloseButtonSize);

    /// <summary>The rectangle of a banner of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static AdRect Place(AdSize size, AdPosition position)
    {
        float left = Margin;
        float right = ReferenceWidth - Margin - size.Width;
        float centreX = (ReferenceWidth - size.Width) / 2f;
        float top = Margin;
        float bottom = ReferenceHeight - Margin - size.Height;
        float centreY = (ReferenceHeight - size.Height) / 2f;
        var (x, y) = position switch
        {
            AdPosition.Top => (centreX, top),
            AdPosition.Bottom => (centreX, bottom),
            AdPosition.TopLeft => (left, top),
            AdPosition.TopRight => (right, top),
            AdPosition.BottomLeft => (left, bottom),
            AdPosition.BottomRight => (right, bottom),
            AdPosition.Center => (centreX, centreY),
            _ => throw new ArgumentOutOfRangeException(nameof(position), position, "Unknown ad position."),
        };
        return new AdRect(x, y, size.Width, size.Height);
    }
}
