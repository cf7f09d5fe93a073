namespace Hauler.Engine.UI;

/// <summary>The look a button, toggle or slider shows.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
