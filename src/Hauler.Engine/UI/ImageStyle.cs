namespace Hauler.Engine.UI;

/// <summary>The shape an image is drawn in.</summary>
public enum ImageStyle
{
    /// <summary>The full rect.</summary>
    Simple,

    /// <summary>The rect with rounded corners of <see cref="Image.CornerRadius"/>.</summary>
    RoundedRect,
}
