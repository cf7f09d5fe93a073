namespace Hauler.Engine.UI;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can listen to.</summary>
public enum EventTriggerType
{
    /// <summary>The pointer went down on the object.</summary>
    PointerDown,
    /// <summary>The pointer was released after going down on the object, wherever it is now.</summary>
    PointerUp,
    /// <summary>Down and up on the same object.</summary>
    PointerClick,
    /// <summary>The pointer moved onto the object.</summary>
    PointerEnter,
    /// <summary>The pointer left the object.</summary>
    PointerExit,
}
