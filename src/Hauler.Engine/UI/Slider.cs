using System.Numerics;

namespace Hauler.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching <see cref="FillRect"/>
/// from the left edge. Dragging or Left/Right while selected change it; <see cref="OnValueChanged"/> runs only on a change.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectTransform? _fillRect;

    /// <summary>Runs with the new value whenever it really changes (drag, keys, or a setter).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The fill, whose right anchor follows the value (its left anchor stays at 0).</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateFill(); }
    }

    /// <summary>Values snap to whole numbers (level counts).</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Lower end of the range; the value is clamped again when it moves.</summary>
    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    /// <summary>Upper end of the range; the value is clamped again when it moves.</summary>
    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>The value, kept within the range.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits in the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>Sets the value (clamped, snapped) without running the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        Follow(data);
    }

    /// <inheritdoc/>
    public override void OnDrag(PointerEventData data) => Follow(data);

    /// <inheritdoc/>
    protected internal override bool OnNavigateAcross(int direction)
    {
        if (IsInteractable)
            Value += direction * (WholeNumbers ? 1f : (_max - _min) * 0.1f);
        return true;
    }

    private void Follow(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable || GetComponent<RectTransform>() is not { } rect)
            return;
        var screen = rect.ScreenRect;
        if (screen.Width > 0f)
            NormalizedValue = Math.Clamp((data.Position.X - screen.X) / screen.Width, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        value = Math.Clamp(value, low, high);
        if (WholeNumbers)
            value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        UpdateFill();
        if (changed && notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateFill()
    {
        if (_fillRect is not null)
            _fillRect.AnchorMax = new Vector2(NormalizedValue, _fillRect.AnchorMax.Y);
    }
}
