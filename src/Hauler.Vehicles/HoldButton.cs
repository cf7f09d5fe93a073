using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Vehicles;

/// <summary>An on-screen pedal or arrow: held from the pointer going down on it until that pointer comes up.</summary>
public sealed class HoldButton : Behaviour, IPointerHandler
{
    private int _pointers;

    /// <summary>True while at least one pointer presses the button and it is enabled.</summary>
    public bool IsHeld => _pointers > 0 && IsActiveAndEnabled;

    void IPointerHandler.OnPointerDown(PointerEventData data)
    {
        if (WidgetGroups.AllowInteraction(SceneObject))
            _pointers++;
    }

    void IPointerHandler.OnPointerUp(PointerEventData data) => _pointers = Math.Max(0, _pointers - 1);

    /// <inheritdoc />
    protected override void OnDisable() => _pointers = 0;
}
