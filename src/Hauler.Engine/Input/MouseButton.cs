namespace Hauler.Engine.Input;

/// <summary>Mouse buttons; the left one is the UI pointer.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
