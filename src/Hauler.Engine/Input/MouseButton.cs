namespace Hauler.Engine.Input;

/// <summary>Mouse buttons; the left one is the UI pointer.</summary>
public enum MouseButton
{
    /// <summary>Primary button; presses and clicks UI.</summary>
    Left,
    /// <summary>Secondary button.</summary>
    Right,
    /// <summary>Wheel button.</summary>
    Middle,
}
