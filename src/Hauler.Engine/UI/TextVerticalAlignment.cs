namespace Hauler.Engine.UI;

/// <summary>Where a block of text sits down its rect.</summary>
public enum TextVerticalAlignment
{
    // Each value names the edge or middle the text keeps to.
#pragma warning disable CS1591
    Top,
    Middle,
    Bottom,
#pragma warning restore CS1591
}
