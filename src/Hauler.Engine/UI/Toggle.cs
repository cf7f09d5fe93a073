namespace Hauler.Engine.UI;

/// <summary>
/// An on/off switch. Changing <see cref="IsOn"/> runs <see cref="OnValueChanged"/> only when the state really changes;
/// a click flips it. In a <see cref="ToggleGroup"/> turning one on turns the others off (their listeners run first),
/// and unless the group allows switching off, the one that is on stays on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Runs with the new state whenever it really changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>An optional checkmark or knob, enabled only while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>The group it belongs to, or null; setting it leaves the old group and joins the new one.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
        }
    }

    /// <summary>Whether it is on; setting it runs the listeners if the state changes and applies the group's rule.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state (and the group) without running the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc/>
    public override void OnPointerClick(PointerEventData data) => Flip();

    /// <inheritdoc/>
    protected internal override void OnSubmit() => Flip();

    internal override void Refresh()
    {
        base.Refresh();
        if (Checkmark is not null && Checkmark.Enabled != _isOn)
            Checkmark.Enabled = _isOn;
    }

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable)
            IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        if (!value && _group is { AllowSwitchOff: false } && !OtherToggleOn())
            return;
        _isOn = value;
        if (value)
            _group?.TurnOthersOff(this, notify);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private bool OtherToggleOn()
    {
        foreach (var toggle in _group!.Toggles)
        {
            if (toggle != this && toggle.IsOn)
                return true;
        }
        return false;
    }
}
