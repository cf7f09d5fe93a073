namespace Hauler.Engine.UI;

/// <summary>The pointer calls <see cref="UiSystem"/> makes on handlers.</summary>
internal enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    Drag,
}
