using Hauler.Engine;

namespace Hauler.Vehicles;

/// <summary>
/// The on-screen driving controls: a steering wheel or arrow buttons, gas and brake pedals and a handbrake. In the
/// arrow-button and steering-wheel modes it shows the chosen control and hides the other every frame, unless the
/// game has locked the layout ("HardcodedControlsCheck" not 0). Every widget is optional.
/// </summary>
public sealed class TouchControls : Behaviour
{
    /// <summary>The preference that, when not 0, leaves the controls' visibility to the game.</summary>
    public const string LayoutLockKey = "HardcodedControlsCheck";

    private float _arrowSteer;

    /// <summary>The wheel shown in the steering-wheel mode.</summary>
    public SteeringWheelWidget? SteeringWheel { get; set; }

    /// <summary>The object holding both arrow buttons, shown in the arrow-button mode.</summary>
    public SceneObject? ArrowButtons { get; set; }

    /// <summary>Steers left in the buttons mode.</summary>
    public HoldButton? LeftArrow { get; set; }
    /// <summary>Steers right in the buttons mode.</summary>
    public HoldButton? RightArrow { get; set; }
    /// <summary>Throttle while held.</summary>
    public HoldButton? GasPedal { get; set; }
    /// <summary>Brake, then reverse, while held.</summary>
    public HoldButton? BrakePedal { get; set; }
    /// <summary>Handbrake while held.</summary>
    public HoldButton? Handbrake { get; set; }

    /// <summary>How fast the arrow buttons turn the wheels in, in full locks per second; they return at twice that.</summary>
    public float ArrowSteerRate { get; set; } = 2.2f;

    /// <summary>Steering from the control the mode uses, -1 to 1.</summary>
    public float SteerInput => VehicleSettings.MobileControlMode switch
    {
        MobileControlMode.SteeringWheel => SteeringWheel is { IsActiveAndEnabled: true } wheel ? wheel.Value : 0f,
        MobileControlMode.Buttons => _arrowSteer,
        _ => 0f,
    };

    /// <summary>Throttle, 0 or 1.</summary>
    public float GasInput => GasPedal is { IsHeld: true } ? 1f : 0f;

    /// <summary>Brake, 0 or 1.</summary>
    public float BrakeInput => BrakePedal is { IsHeld: true } ? 1f : 0f;

    /// <summary>True while the handbrake button is held.</summary>
    public bool HandbrakeHeld => Handbrake is { IsHeld: true };

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var mode = VehicleSettings.MobileControlMode;
        if (mode is MobileControlMode.Buttons or MobileControlMode.SteeringWheel && Preferences.GetInt(LayoutLockKey) == 0)
        {
            ArrowButtons?.SetActive(mode == MobileControlMode.Buttons);
            SteeringWheel?.SceneObject.SetActive(mode == MobileControlMode.SteeringWheel);
        }
        var target = (RightArrow is { IsHeld: true } ? 1f : 0f) - (LeftArrow is { IsHeld: true } ? 1f : 0f);
        var rate = target == 0f || _arrowSteer * target < 0f ? ArrowSteerRate * 2f : ArrowSteerRate;
        _arrowSteer = MathUtil.MoveTowards(_arrowSteer, target, rate * Time.DeltaTime);
    }
}
