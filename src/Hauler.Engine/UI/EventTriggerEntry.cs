namespace Hauler.Engine.UI;

/// <summary>One pointer event of an <see cref="EventTrigger"/> and the callbacks it runs.</summary>
public sealed class EventTriggerEntry
{
    /// <summary>An entry for <paramref name="eventType"/> with no callbacks yet.</summary>
    public EventTriggerEntry(EventTriggerType eventType) => EventType = eventType;

    /// <summary>Which pointer event runs <see cref="Callback"/>.</summary>
    public EventTriggerType EventType { get; }

    /// <summary>Runs with the event's data each time the event reaches the trigger's object.</summary>
    public UiEvent<PointerEventData> Callback { get; } = new();
}
