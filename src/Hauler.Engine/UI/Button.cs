namespace Hauler.Engine.UI;

/// <summary>A widget that runs <see cref="OnClick"/> when clicked, tapped, or pressed with Enter or gamepad A while selected.</summary>
public sealed class Button : Selectable
{
    /// <summary>Runs on each press while the button is active and interactable.</summary>
    public UiEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public override void OnPointerClick(PointerEventData data) => Press();

    /// <inheritdoc/>
    protected internal override void OnSubmit() => Press();

    private void Press()
    {
        if (IsActiveAndEnabled && IsInteractable)
            OnClick.Invoke();
    }
}
