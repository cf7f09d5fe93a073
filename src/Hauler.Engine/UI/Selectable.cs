namespace Hauler.Engine.UI;

/// <summary>
/// A widget the player works: buttons, toggles, sliders. It reacts only when <see cref="IsInteractable"/>,
/// tints its <see cref="TargetGraphic"/> by state, and can be reached by keyboard and gamepad navigation.
/// </summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    private int _pointersInside;
    private int _pointersDown;

    /// <summary>Off: the widget ignores the pointer and keys and shows its disabled tint. It still blocks the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state tint; the graphic on the same object when left unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tints applied to <see cref="TargetGraphic"/> per state.</summary>
    public ColorTint Colors { get; set; } = ColorTint.Default;

    /// <summary>Whether arrow keys and the D-pad can move the selection here.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary><see cref="Interactable"/> and every canvas group above allows interaction.</summary>
    public bool IsInteractable => Interactable && UiHierarchy.GroupsAllowInteraction(SceneObject);

    /// <summary>True while this widget holds the keyboard and gamepad selection.</summary>
    public bool IsSelected => IsActiveAndEnabled && Runtime.Ui.SelectedWidget == this;

    /// <summary>The look to show now: disabled wins, then pressed, hovered, selected.</summary>
    public SelectionState State
    {
        get
        {
            if (!IsInteractable)
                return SelectionState.Disabled;
            if (_pointersDown > 0)
                return SelectionState.Pressed;
            if (_pointersInside > 0)
                return SelectionState.Highlighted;
            return IsSelected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>What Enter or gamepad A does while this widget is selected.</summary>
    protected internal virtual void OnSubmit() { }

    /// <summary>Left or right (-1 or +1) while selected; true when the widget used it, so the selection stays.</summary>
    protected internal virtual bool OnNavigateAcross(int direction) => false;

    /// <inheritdoc/>
    protected override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Ui.AddSelectable(this);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _pointersInside = 0;
        _pointersDown = 0;
        Runtime.Ui.RemoveSelectable(this);
        if (TargetGraphic is not null)
            TargetGraphic.Tint = Color.White;
    }

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable)
            _pointersDown++;
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData data) => _pointersDown = Math.Max(0, _pointersDown - 1);

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEventData data) { }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData data) => _pointersInside++;

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData data) => _pointersInside = Math.Max(0, _pointersInside - 1);

    /// <inheritdoc/>
    public virtual void OnDrag(PointerEventData data) { }

    /// <summary>Brings the target graphic's tint (and any state the widget shows) up to date before drawing.</summary>
    internal virtual void Refresh()
    {
        if (TargetGraphic is not null)
            TargetGraphic.Tint = Colors.For(State);
    }
}
