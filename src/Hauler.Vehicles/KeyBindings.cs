using Hauler.Engine.Input;

namespace Hauler.Vehicles;

/// <summary>
/// The keyboard key of each driving action, the player's choice. Every action always has exactly one key and no two
/// share one: binding a taken key swaps the two actions' keys. The arrow keys stay fixed alternates for the pedals and
/// steering, and the keys menus and pause use cannot be bound.
/// </summary>
public static class KeyBindings
{
    /// <summary>Every action, in order.</summary>
    public static readonly DrivingAction[] Actions = Enum.GetValues<DrivingAction>();

    private static readonly Key[] Defaults =
    [
        Key.W, Key.S, Key.A, Key.D, Key.Space, Key.LeftShift, Key.E, Key.G, Key.H, Key.C, Key.V, Key.B, Key.T, Key.Backspace,
    ];

    private static readonly Key[] Bound = (Key[])Defaults.Clone();

    /// <summary>The key <paramref name="action"/> has now.</summary>
    public static Key KeyOf(DrivingAction action) => Bound[(int)action];

    /// <summary>The key <paramref name="action"/> has on a fresh install.</summary>
    public static Key DefaultOf(DrivingAction action) => Defaults[(int)action];

    /// <summary>True while the key of <paramref name="action"/> is held.</summary>
    public static bool Held(InputState input, DrivingAction action) => input.GetKey(Bound[(int)action]);

    /// <summary>True on the frame the key of <paramref name="action"/> goes down.</summary>
    public static bool Pressed(InputState input, DrivingAction action) => input.GetKeyDown(Bound[(int)action]);

    /// <summary>False for the keys menus, pause, the arrows and the window's own shortcuts keep.</summary>
    public static bool IsBindable(Key key) => key is not (Key.None or Key.Escape or Key.Enter or Key.KeypadEnter or Key.P
        or Key.Up or Key.Down or Key.Left or Key.Right or Key.Tab or Key.F3 or Key.F11 or Key.F12);

    /// <summary>The action that already had <paramref name="key"/>, or null when it was free.</summary>
    public static DrivingAction? Holder(Key key)
    {
        var index = Array.IndexOf(Bound, key);
        return index < 0 ? null : (DrivingAction)index;
    }

    /// <summary>
    /// Gives <paramref name="action"/> the key <paramref name="key"/>; the action that had it takes
    /// <paramref name="action"/>'s old key, and is returned. Returns null when the key was free or already this action's.
    /// </summary>
    public static DrivingAction? Bind(DrivingAction action, Key key)
    {
        if (!IsBindable(key))
            throw new ArgumentException($"{key} cannot be bound to a driving action.", nameof(key));
        var holder = Holder(key);
        if (holder == action)
            return null;
        if (holder is { } other)
            Bound[(int)other] = Bound[(int)action];
        Bound[(int)action] = key;
        return holder;
    }

    /// <summary>Takes a whole set of keys, one per action in <see cref="Actions"/> order; false (and nothing changed) when one is unbindable or two are the same.</summary>
    public static bool TrySetAll(ReadOnlySpan<Key> keys)
    {
        if (keys.Length != Bound.Length)
            return false;
        for (var i = 0; i < keys.Length; i++)
        {
            if (!IsBindable(keys[i]) || keys[..i].Contains(keys[i]))
                return false;
        }
        keys.CopyTo(Bound);
        return true;
    }

    /// <summary>Every action back on its fresh-install key.</summary>
    public static void ResetToDefaults() => Defaults.CopyTo(Bound, 0);
}
