namespace Hauler.Engine.UI;

/// <summary>
/// A component that reacts to the pointer. Hits go to the nearest object, from the hit graphic up, that has a handler;
/// every handler on that object is called. Implement only the calls you need.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The pointer (mouse button or finger) went down on this object.</summary>
    void OnPointerDown(PointerEventData data) { }

    /// <summary>Sent to the object the pointer went down on, wherever the pointer is now.</summary>
    void OnPointerUp(PointerEventData data) { }

    /// <summary>Down and up on the same object.</summary>
    void OnPointerClick(PointerEventData data) { }

    /// <summary>The pointer moved onto this object (mouse only: a touch has no hover).</summary>
    void OnPointerEnter(PointerEventData data) { }

    /// <summary>The pointer left this object.</summary>
    void OnPointerExit(PointerEventData data) { }

    /// <summary>The pointer moved while held down on this object.</summary>
    void OnDrag(PointerEventData data) { }
}
