namespace Hauler.Engine.UI;

/// <summary>Clips the widgets below to this object's rect, for drawing and for pointer hits.</summary>
public sealed class RectMask : Component
{
}
