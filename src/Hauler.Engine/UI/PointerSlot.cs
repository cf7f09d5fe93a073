namespace Hauler.Engine.UI;

/// <summary>What one pointer (the mouse or a finger) is over and pressing, kept between frames.</summary>
internal sealed class PointerSlot
{
    public bool InUse;
    public bool SeenThisFrame;
    public SceneObject? Hover;
    public SceneObject? Pressed;
    public readonly PointerEventData Data = new();
}
