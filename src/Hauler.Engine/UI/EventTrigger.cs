namespace Hauler.Engine.UI;

/// <summary>
/// Runs callbacks for chosen pointer events on its object (pedals, hold buttons, click sounds).
/// Like the other widgets it does nothing while disabled or under a non-interactable canvas group.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerHandler
{
    /// <summary>The entries in order; each event runs every entry of its type.</summary>
    public List<EventTriggerEntry> Entries { get; } = new();

    /// <summary>The first entry for <paramref name="type"/>, or null.</summary>
    public EventTriggerEntry? FindEntry(EventTriggerType type)
    {
        foreach (var entry in Entries)
        {
            if (entry.EventType == type)
                return entry;
        }
        return null;
    }

    /// <summary>Adds a callback to the entry for <paramref name="type"/>, making the entry when there is none.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> callback)
    {
        var entry = FindEntry(type);
        if (entry is null)
        {
            entry = new EventTriggerEntry(type);
            Entries.Add(entry);
        }
        entry.Callback.AddListener(callback);
    }

    void IPointerHandler.OnPointerDown(PointerEventData data) => Run(EventTriggerType.PointerDown, data);
    void IPointerHandler.OnPointerUp(PointerEventData data) => Run(EventTriggerType.PointerUp, data);
    void IPointerHandler.OnPointerClick(PointerEventData data) => Run(EventTriggerType.PointerClick, data);
    void IPointerHandler.OnPointerEnter(PointerEventData data) => Run(EventTriggerType.PointerEnter, data);
    void IPointerHandler.OnPointerExit(PointerEventData data) => Run(EventTriggerType.PointerExit, data);

    private void Run(EventTriggerType type, PointerEventData data)
    {
        if (!UiHierarchy.GroupsAllowInteraction(SceneObject))
            return;
        foreach (var entry in Entries)
        {
            if (entry.EventType == type)
                entry.Callback.Invoke(data);
        }
    }
}
