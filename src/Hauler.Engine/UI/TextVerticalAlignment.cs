namespace Hauler.Engine.UI;

/// <summary>Where a block of text sits down its rect.</summary>
public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
