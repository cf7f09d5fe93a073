using Hauler.Engine.Input;

namespace Hauler.Vehicles;

/// <summary>
/// The keyboard key of each driving action (see <see cref="ActionBindings{T}"/>). The arrow keys stay fixed alternates
/// for the pedals and steering, and the keys menus and pause use cannot be bound.
/// </summary>
public static class KeyBindings
{
    /// <summary>Every action, in order.</summary>
    public static readonly DrivingAction[] Actions = Enum.GetValues<DrivingAction>();

    /// <summary>The player's keys.</summary>
    public static readonly ActionBindings<Key> Map = new(
        DrivingAction.Throttle,
        [Key.W, Key.S, Key.A, Key.D, Key.Space, Key.LeftShift, Key.E, Key.G, Key.H, Key.C, Key.V, Key.B, Key.T, Key.Backspace],
        key => key is not (Key.None or Key.Escape or Key.Enter or Key.KeypadEnter or Key.P
            or Key.Up or Key.Down or Key.Left or Key.Right or Key.Tab or Key.F3 or Key.F11 or Key.F12));

    /// <summary>The key <paramref name="action"/> has now.</summary>
    public static Key KeyOf(DrivingAction action) => Map.Of(action);

    /// <summary>True while the key of <paramref name="action"/> is held.</summary>
    public static bool Held(InputState input, DrivingAction action) => input.GetKey(Map.Of(action));

    /// <summary>True on the frame the key of <paramref name="action"/> goes down.</summary>
    public static bool Pressed(InputState input, DrivingAction action) => input.GetKeyDown(Map.Of(action));
}
