using Hauler.Engine;
using Hauler.Engine.Input;

namespace Hauler.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Below this speed in m/s the brake pedal becomes reverse (and the accelerator forward again).</summary>
    private const float DirectionChangeSpeed = 0.5f;

    /// <summary>An analogue pedal past this counts as pressed.</summary>
    private const float PedalPressed = 0.05f;

    private float _keyForward;
    private float _keyBack;
    private float _keySteer;

    /// <summary>Set while the game's menus have the keys, and kept until every driving key and button is let go.</summary>
    private bool _waitingForRelease;

    /// <summary>
    /// True while the game's menus have the keys and afterwards until the player lets go of every driving key and
    /// button: Down that moved through a menu is no reverse gear, and a key held as the game resumes counts only once
    /// pressed again. The pedals are let go meanwhile.
    /// </summary>
    private bool DriverHeldBack()
    {
        if (VehicleHooks.MenusHaveInput?.Invoke() == true)
            _waitingForRelease = true;
        else if (_waitingForRelease && !AnyDriverInputHeld(Input))
            _waitingForRelease = false;
        if (!_waitingForRelease)
            return false;
        _keyForward = _keyBack = _keySteer = 0f;
        ThrottleInput = BrakeInput = BoostInput = 0f;
        HandbrakeInput = false;
        return true;
    }

    private static bool AnyDriverInputHeld(InputState input)
    {
        if (input.GetKey(Key.Up) || input.GetKey(Key.Down) || input.GetKey(Key.Left) || input.GetKey(Key.Right))
            return true;
        foreach (var action in KeyBindings.Actions)
        {
            if (KeyBindings.Held(input, action) || GamepadBindings.Held(input, action))
                return true;
        }
        return input.GetGamepadAxis(GamepadAxis.RightTrigger) > PedalPressed || input.GetGamepadAxis(GamepadAxis.LeftTrigger) > PedalPressed
            || VehicleSettings.OutsideDeadZone(input.GetGamepadAxis(GamepadAxis.LeftX)) != 0f;
    }

    /// <summary>Reads the keyboard, the first gamepad and, in the mobile controller type, the touch controls.</summary>
    private void ReadDriver(float dt)
    {
        var input = Input;
        var touch = VehicleSettings.ControllerType == ControllerType.Mobile ? TouchControls : null;

        var forwardKey = KeyBindings.Held(input, DrivingAction.Throttle) || input.GetKey(Key.Up);
        var backKey = KeyBindings.Held(input, DrivingAction.Brake) || input.GetKey(Key.Down);
        _keyForward = MathUtil.MoveTowards(_keyForward, forwardKey ? 1f : 0f, Tuning.PedalRate * dt);
        _keyBack = MathUtil.MoveTowards(_keyBack, backKey ? 1f : 0f, Tuning.PedalRate * dt);
        var forwardPedal = Strongest(_keyForward, input.GetGamepadAxis(GamepadAxis.RightTrigger), touch?.GasInput ?? 0f);
        var backPedal = Strongest(_keyBack, input.GetGamepadAxis(GamepadAxis.LeftTrigger), touch?.BrakeInput ?? 0f);
        var forwardPressed = forwardKey || forwardPedal > PedalPressed && !IsEasing(_keyForward, forwardPedal);
        var backPressed = backKey || backPedal > PedalPressed && !IsEasing(_keyBack, backPedal);

        if (KeyBindings.Pressed(input, DrivingAction.StartEngine) || GamepadBindings.Pressed(input, DrivingAction.StartEngine))
            StartEngine();
        if (KeyBindings.Pressed(input, DrivingAction.Gear) || GamepadBindings.Pressed(input, DrivingAction.Gear))
            ToggleDirection();
        if (forwardPressed && !EngineRunning)
            StartEngineFromRaceButton();

        // One pedal drives the way the truck is going, the other brakes it, and at a standstill it drives the other way.
        var pedalOn = _direction > 0 ? forwardPedal : backPedal;
        var pedalOff = _direction > 0 ? backPedal : forwardPedal;
        var onPressed = _direction > 0 ? forwardPressed : backPressed;
        var offPressed = _direction > 0 ? backPressed : forwardPressed;
        if (offPressed && !onPressed && ForwardSpeed * _direction < DirectionChangeSpeed)
        {
            ChangeDirection(-_direction);
            (pedalOn, pedalOff) = (pedalOff, 0f);
        }
        ThrottleInput = pedalOn;
        BrakeInput = pedalOff;
        BoostInput = KeyBindings.Held(input, DrivingAction.Boost) || GamepadBindings.Held(input, DrivingAction.Boost) ? 1f : 0f;
        HandbrakeInput = KeyBindings.Held(input, DrivingAction.Handbrake) || GamepadBindings.Held(input, DrivingAction.Handbrake) || (touch?.HandbrakeHeld ?? false);

        var keySteer = (KeyBindings.Held(input, DrivingAction.SteerRight) || input.GetKey(Key.Right) ? 1f : 0f) - (KeyBindings.Held(input, DrivingAction.SteerLeft) || input.GetKey(Key.Left) ? 1f : 0f);
        _keySteer = RampSteer(_keySteer, keySteer, dt);
        var stick = VehicleSettings.OutsideDeadZone(input.GetGamepadAxis(GamepadAxis.LeftX));
        SteerInput = StrongestSigned(_keySteer, stick, touch?.SteerInput ?? 0f);
    }

    /// <summary>
    /// Keyboard steering turns in over about half a second and returns to centre by itself; never on and off. The
    /// player's sensitivity and return speed scale the two rates.
    /// </summary>
    private float RampSteer(float current, float target, float dt)
    {
        var inRate = Tuning.SteerInRate * VehicleSettings.SteerSensitivity;
        var returnRate = Tuning.SteerReturnRate * VehicleSettings.SteerReturn;
        if (target == 0f)
            return MathUtil.MoveTowards(current, 0f, returnRate * dt);
        var rate = current * target < 0f ? returnRate + inRate : inRate;
        return MathUtil.MoveTowards(current, target, rate * dt);
    }

    /// <summary>True when the pedal's value is only a released key easing out.</summary>
    private static bool IsEasing(float keyRamp, float pedal) => keyRamp > 0f && keyRamp >= pedal;

    private static float Strongest(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));

    private static float StrongestSigned(float a, float b, float c)
    {
        var best = a;
        if (MathF.Abs(b) > MathF.Abs(best))
            best = b;
        if (MathF.Abs(c) > MathF.Abs(best))
            best = c;
        return best;
    }
}
