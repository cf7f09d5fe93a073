namespace Hauler.Engine.UI;

/// <summary>A widget that runs <see cref="OnClick"/> when clicked, tapped, or pressed with Enter or gamepad A while selected.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    public override void OnPointerClick(PointerEventData data) => Press();

    protected internal override void OnSubmit() => Press();

    private void Press()
    {
        if (IsActiveAndEnabled && IsInteractable)
            OnClick.Invoke();
    }
}
