namespace Hauler.Engine.Animation;

/// <summary>
/// A small state machine of clips, built by content: parameters, states (the first added is the default)
/// and transitions. It is shared by every animator that uses it and may not change once one does.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new();
    private readonly List<AnimatorTransition> _fromAnyState = new();
    private bool _sealed;

    /// <summary>An empty controller; add parameters, states and transitions before an animator uses it.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>Names the controller in logs.</summary>
    public string Name { get; }

    /// <summary>The parameters conditions read, in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    /// <summary>The states; the first added is the default.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tried before the current state's own, whatever state is playing.</summary>
    public IReadOnlyList<AnimatorTransition> TransitionsFromAnyState => _fromAnyState;

    /// <summary>The state an animator starts in and returns to when disabled; the first added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    /// <summary>Adds a bool parameter that animators start from at <paramref name="defaultValue"/>.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue);

    /// <summary>Adds a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, false);

    /// <summary>Adds a state playing <paramref name="clip"/>; the first one added is the default.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ThrowIfSealed();
        ArgumentNullException.ThrowIfNull(clip);
        if (_stateByName.ContainsKey(name))
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, _states.Count);
        _states.Add(state);
        _stateByName.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Makes another state the one animators start in.</summary>
    public void SetDefaultState(string name)
    {
        ThrowIfSealed();
        DefaultState = RequireState(name);
    }

    /// <summary>Adds a transition out of state <paramref name="from"/>; give it conditions or an exit time.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        ThrowIfSealed();
        var source = RequireState(from);
        var transition = new AnimatorTransition(this, source, RequireState(to));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>Adds a transition that may fire whatever state is playing.</summary>
    public AnimatorTransition AddTransitionFromAnyState(string to)
    {
        ThrowIfSealed();
        var transition = new AnimatorTransition(this, null, RequireState(to));
        _fromAnyState.Add(transition);
        return transition;
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    /// <summary>Index of a parameter in <see cref="Parameters"/>, or -1.</summary>
    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>Checks the machine and freezes it: called when an animator first takes it.</summary>
    internal void Seal()
    {
        if (_sealed)
            return;
        if (DefaultState is null)
            throw new InvalidOperationException($"Controller '{Name}' has no states.");
        foreach (var transition in _fromAnyState)
            Check(transition);
        foreach (var state in _states)
        {
            foreach (var transition in state.Transitions)
                Check(transition);
        }
        _sealed = true;
    }

    internal void ThrowIfSealed()
    {
        if (_sealed)
            throw new InvalidOperationException($"Controller '{Name}' is already used by an animator; build it fully before handing it over.");
    }

    private void Check(AnimatorTransition transition)
    {
        if (transition.Conditions.Count == 0 && transition.ExitTime is null)
            throw new InvalidOperationException($"Controller '{Name}': transition '{transition.Describe()}' has neither a condition nor an exit time, so it would fire every frame.");
    }

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, bool defaultValue)
    {
        ThrowIfSealed();
        if (_parameterIndex.ContainsKey(name))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameterIndex.Add(name, _parameters.Count);
        _parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        return this;
    }

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.", nameof(name));
}
