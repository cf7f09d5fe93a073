using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Vehicles;

/// <summary>
/// The on-screen steering wheel: dragged round its centre it turns up to <see cref="MaxAngle"/> either way, and let go
/// it springs back to centre. A finger near the hub, where the angle round the centre jumps about, turns it by its
/// sideways movement instead, as if pushing the rim. A knob image, when bound, rides round the rim to show the turn.
/// </summary>
public sealed class SteeringWheelWidget : Behaviour, IPointerHandler
{
    private float _angle;
    private float _pointerAngle;
    private int _pointerId = int.MinValue;

    // Within this share of the wheel's half width, the finger is on the hub.
    private const float HubShare = 0.45f;

    /// <summary>Turn in degrees for a full lock: a quarter turn, so a thumb reaches full lock in one sweep.</summary>
    public float MaxAngle { get; set; } = 90f;

    /// <summary>How fast the released wheel returns, in degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 360f;

    /// <summary>The wheel's picture, turned with the steering.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Turn in degrees, clockwise (right) positive.</summary>
    public float Angle => _angle;

    /// <summary>Steering from -1 (full left) to 1 (full right).</summary>
    public float Value => MaxAngle > 0f ? Math.Clamp(_angle / MaxAngle, -1f, 1f) : 0f;

    /// <summary>True while a pointer holds the wheel; let go, it returns to centre.</summary>
    public bool IsHeld => _pointerId != int.MinValue;

    void IPointerHandler.OnPointerDown(PointerEventData data)
    {
        if (IsHeld || !WidgetGroups.AllowInteraction(SceneObject))
            return;
        _pointerId = data.PointerId;
        _pointerAngle = PointerAngle(data.Position);
    }

    void IPointerHandler.OnDrag(PointerEventData data)
    {
        if (data.PointerId != _pointerId)
            return;
        var angle = PointerAngle(data.Position);
        var radius = Radius();
        var turn = Vector2.Distance(data.Position, Centre(data.Position)) < radius * HubShare
            ? data.Delta.X / radius * MathUtil.Rad2Deg
            : MathUtil.DeltaAngle(_pointerAngle, angle);
        _angle = Math.Clamp(_angle + turn, -MaxAngle, MaxAngle);
        _pointerAngle = angle;
    }

    void IPointerHandler.OnPointerUp(PointerEventData data)
    {
        if (data.PointerId == _pointerId)
            _pointerId = int.MinValue;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (!IsHeld)
            _angle = MathUtil.MoveTowards(_angle, 0f, ReturnSpeed * Time.UnscaledDeltaTime);
        if (Knob is { } knob && GetComponent<RectTransform>() is { } rect)
        {
            var radius = MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y) * 0.4f;
            var (sin, cos) = MathF.SinCos(_angle * MathUtil.Deg2Rad);
            knob.AnchoredPosition = new Vector2(sin * radius, -cos * radius);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => _pointerId = int.MinValue;

    /// <summary>Angle of a window point round the wheel's centre; window y grows downward, so it grows clockwise.</summary>
    private float PointerAngle(Vector2 position)
    {
        var d = position - Centre(position);
        return MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
    }

    private Vector2 Centre(Vector2 fallback) => GetComponent<RectTransform>() is { } rect ? rect.ScreenRect.Center : fallback;

    /// <summary>Half the wheel's width in window pixels.</summary>
    private float Radius() => GetComponent<RectTransform>() is { } rect ? MathF.Max(MathF.Min(rect.ScreenRect.Width, rect.ScreenRect.Height) * 0.5f, 1f) : 100f;
}
