namespace Hauler.Engine.UI;

/// <summary>The look a button, toggle or slider shows.</summary>
public enum SelectionState
{
    /// <summary>Idle: not hovered, held or selected.</summary>
    Normal,
    /// <summary>The mouse is over it.</summary>
    Highlighted,
    /// <summary>The pointer is held down on it.</summary>
    Pressed,
    /// <summary>Keyboard or gamepad focus is on it.</summary>
    Selected,
    /// <summary>Not interactable.</summary>
    Disabled,
}
