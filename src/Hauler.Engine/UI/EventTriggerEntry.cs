namespace Hauler.Engine.UI;

/// <summary>One pointer event of an <see cref="EventTrigger"/> and the callbacks it runs.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType eventType) => EventType = eventType;

    public EventTriggerType EventType { get; }

    public UiEvent<PointerEventData> Callback { get; } = new();
}
