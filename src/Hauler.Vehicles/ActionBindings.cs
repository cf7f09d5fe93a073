namespace Hauler.Vehicles;

/// <summary>
/// One input of type <typeparamref name="T"/> (a key, a gamepad button) for each driving action from
/// <see cref="First"/> on, the player's choice. Every action always has exactly one and no two share one: binding a
/// taken input swaps the two actions' inputs.
/// </summary>
public sealed class ActionBindings<T>
    where T : struct, Enum
{
    private readonly T[] _defaults;
    private readonly T[] _bound;
    private readonly Func<T, bool> _bindable;

    /// <param name="first">The first action bound; the ones before it are not on this device.</param>
    /// <param name="defaults">The fresh-install input of each action from <paramref name="first"/> on, in order.</param>
    /// <param name="bindable">False for the inputs menus and pause keep.</param>
    public ActionBindings(DrivingAction first, T[] defaults, Func<T, bool> bindable)
    {
        First = first;
        _defaults = defaults;
        _bound = (T[])defaults.Clone();
        _bindable = bindable;
        Actions = KeyBindings.Actions[(int)first..];
    }

    /// <summary>The first action this device binds.</summary>
    public DrivingAction First { get; }

    /// <summary>The actions bound, in order.</summary>
    public DrivingAction[] Actions { get; }

    /// <summary>Counts every change, so a text naming the inputs knows when to read them again.</summary>
    public int Changes { get; private set; }

    /// <summary>True for the actions this device binds.</summary>
    public bool Covers(DrivingAction action) => action >= First;

    /// <summary>The input <paramref name="action"/> has now.</summary>
    public T Of(DrivingAction action) => _bound[action - First];

    /// <summary>The input <paramref name="action"/> has on a fresh install.</summary>
    public T DefaultOf(DrivingAction action) => _defaults[action - First];

    /// <summary>False for the inputs menus and pause keep.</summary>
    public bool IsBindable(T input) => Enum.IsDefined(input) && _bindable(input);

    /// <summary>The action that already had <paramref name="input"/>, or null when it was free.</summary>
    public DrivingAction? Holder(T input)
    {
        var index = Array.IndexOf(_bound, input);
        return index < 0 ? null : First + index;
    }

    /// <summary>
    /// Gives <paramref name="action"/> the input <paramref name="input"/>; the action that had it takes
    /// <paramref name="action"/>'s old one, and is returned. Returns null when the input was free or already this action's.
    /// </summary>
    public DrivingAction? Bind(DrivingAction action, T input)
    {
        if (!IsBindable(input))
            throw new ArgumentException($"{input} cannot be bound to a driving action.", nameof(input));
        if (!Covers(action))
            throw new ArgumentException($"{action} is not bound on this device.", nameof(action));
        var holder = Holder(input);
        if (holder == action)
            return null;
        if (holder is { } other)
            _bound[other - First] = _bound[action - First];
        _bound[action - First] = input;
        Changes++;
        return holder;
    }

    /// <summary>Takes a whole set, one input per action in <see cref="Actions"/> order; false (and nothing changed) when one is unbindable or two are the same.</summary>
    public bool TrySetAll(ReadOnlySpan<T> inputs)
    {
        if (inputs.Length != _bound.Length)
            return false;
        for (var i = 0; i < inputs.Length; i++)
        {
            if (!IsBindable(inputs[i]) || inputs[..i].Contains(inputs[i]))
                return false;
        }
        inputs.CopyTo(_bound);
        Changes++;
        return true;
    }

    /// <summary>Every action back on its fresh-install input.</summary>
    public void ResetToDefaults()
    {
        _defaults.CopyTo(_bound, 0);
        Changes++;
    }
}
