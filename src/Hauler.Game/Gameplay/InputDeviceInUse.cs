using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

/// <summary>
/// Tells whether the player drives with the gamepad or the keyboard: the device last touched, so hints can name its
/// key. A pad that is plugged in but left alone does not count.
/// </summary>
public static class InputDeviceInUse
{
    private const float TriggerPressed = 0.2f;

    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    /// <summary>The game runs on a touch screen, or drives by the on-screen controls: hints speak of taps, not keys.</summary>
    public static bool TouchScreen(Runtime runtime) =>
        runtime.Platform.IsMobilePlatform || VehicleSettings.ControllerType == ControllerType.Mobile;

    /// <summary>True for the gamepad, false for the keyboard; <paramref name="gamepad"/> as it was when neither was used this frame.</summary>
    public static bool Gamepad(InputState input, bool gamepad)
    {
        foreach (var key in Arrows)
        {
            if (input.GetKeyDown(key))
                return false;
        }
        foreach (var action in KeyBindings.Actions)
        {
            if (KeyBindings.Pressed(input, action))
                return false;
        }
        if (!input.GamepadConnected)
            return false;
        foreach (var button in Buttons)
        {
            if (input.GetGamepadButtonDown(button))
                return true;
        }
        return gamepad
            || MathF.Abs(input.GetGamepadAxis(GamepadAxis.LeftX)) > InputState.StickDeadZone
            || MathF.Abs(input.GetGamepadAxis(GamepadAxis.RightX)) > InputState.StickDeadZone
            || MathF.Abs(input.GetGamepadAxis(GamepadAxis.RightY)) > InputState.StickDeadZone
            || input.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerPressed
            || input.GetGamepadAxis(GamepadAxis.LeftTrigger) > TriggerPressed;
    }
}
