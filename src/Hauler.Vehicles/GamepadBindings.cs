using Hauler.Engine.Input;

namespace Hauler.Vehicles;

/// <summary>
/// The gamepad button of each driving action from the handbrake on (see <see cref="ActionBindings{T}"/>): the
/// triggers are the pedals and the left stick steers, fixed. Start pauses and cannot be bound. The gear and the seat
/// belt sit on the stick presses, away from the D-pad and A that menus use.
/// </summary>
public static class GamepadBindings
{
    /// <summary>The player's buttons.</summary>
    public static readonly ActionBindings<GamepadButton> Map = new(
        DrivingAction.Handbrake,
        [
            GamepadButton.A, GamepadButton.RightShoulder, GamepadButton.X, GamepadButton.RightStick, GamepadButton.B,
            GamepadButton.Y, GamepadButton.LeftShoulder, GamepadButton.LeftStick, GamepadButton.DPadDown, GamepadButton.Back,
        ],
        button => button != GamepadButton.Start);

    /// <summary>True while the button of <paramref name="action"/> is held; false for the actions the pad drives by axes.</summary>
    public static bool Held(InputState input, DrivingAction action) => Map.Covers(action) && input.GetGamepadButton(Map.Of(action));

    /// <summary>True on the frame the button of <paramref name="action"/> goes down; false for the actions the pad drives by axes.</summary>
    public static bool Pressed(InputState input, DrivingAction action) => Map.Covers(action) && input.GetGamepadButtonDown(Map.Of(action));
}
