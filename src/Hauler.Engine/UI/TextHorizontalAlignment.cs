namespace Hauler.Engine.UI;

/// <summary>Where a text line sits across its rect.</summary>
public enum TextHorizontalAlignment
{
    // Each value names the edge or middle the text keeps to.
#pragma warning disable CS1591
    Left,
    Center,
    Right,
#pragma warning restore CS1591
}
