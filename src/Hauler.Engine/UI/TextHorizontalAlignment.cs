namespace Hauler.Engine.UI;

/// <summary>Where a text line sits across its rect.</summary>
public enum TextHorizontalAlignment
{
    Left,
    Center,
    Right,
}
