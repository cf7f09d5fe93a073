namespace Hauler.Engine.Animation;

/// <summary>
/// A change of state that happens when all its conditions hold and, if it has one, its exit time has come.
/// A transition from any state does not go to the state already playing unless <see cref="ToSelf"/> allows it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state it goes to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Normalized time of the source state (1 is its end) at which it may fire; null for whenever its conditions hold.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Whether a transition from any state may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Fires when the trigger <paramref name="parameter"/> is set, and clears it.</summary>
    public AnimatorTransition WhenTrigger(string parameter) => Add(parameter, AnimatorParameterKind.Trigger, true);

    /// <summary>Fires while the bool <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) => Add(parameter, AnimatorParameterKind.Bool, value);

    /// <summary>Fires once the source state reaches <paramref name="normalizedTime"/> (1 is the end of its clip).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        _controller.ThrowIfSealed();
        if (normalizedTime < 0f || float.IsNaN(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Controller '{_controller.Name}': exit time of '{Describe()}' must be 0 or more.");
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart the state that is already playing.</summary>
    public AnimatorTransition ToSelf()
    {
        _controller.ThrowIfSealed();
        CanTransitionToSelf = true;
        return this;
    }

    internal string Describe() => $"{Source?.Name ?? "any state"} -> {Destination.Name}";

    private AnimatorTransition Add(string parameter, AnimatorParameterKind kind, bool value)
    {
        _controller.ThrowIfSealed();
        var index = _controller.IndexOfParameter(parameter);
        if (index < 0)
            throw new ArgumentException($"Controller '{_controller.Name}': transition '{Describe()}' tests '{parameter}', which is not a parameter.", nameof(parameter));
        var declared = _controller.Parameters[index].Kind;
        if (declared != kind)
            throw new ArgumentException($"Controller '{_controller.Name}': transition '{Describe()}' tests '{parameter}' as a {kind}, but it is a {declared}.", nameof(parameter));
        _conditions.Add(new AnimatorCondition(index, kind, value));
        return this;
    }
}
