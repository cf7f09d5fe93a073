namespace Hauler.Engine.UI;

/// <summary>
/// A component that reacts to the pointer. Hits go to the nearest object, from the hit graphic up, that has a handler;
/// every handler on that object is called. Implement only the calls you need.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEventData data) { }

    /// <summary>Sent to the object the pointer went down on, wherever the pointer is now.</summary>
    void OnPointerUp(PointerEventData data) { }

    /// <summary>Down and up on the same object.</summary>
    void OnPointerClick(PointerEventData data) { }

    void OnPointerEnter(PointerEventData data) { }

    void OnPointerExit(PointerEventData data) { }

    /// <summary>The pointer moved while held down on this object.</summary>
    void OnDrag(PointerEventData data) { }
}
