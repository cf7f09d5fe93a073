namespace Hauler.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip, writing each track
/// into its target object, and changes state when a transition's trigger, bool or exit time says so.
/// It steps in the late frame phase, so triggers set by this frame's updates and sequences show this frame.
/// Disabling it returns it to the default state and parameter values.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private bool[] _values = [];
    private SceneObject?[][] _targets = [];
    private bool[] _resolved = [];
    private HashSet<string>? _warned;
    private AnimatorState? _state;
    private float _stateTime;
    private long _enteredFrame = -1;

    /// <summary>The state machine to run; setting it starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            value?.Seal();
            _controller = value;
            _values = value is null ? [] : new bool[value.Parameters.Count];
            _targets = value is null ? [] : ReserveTargets(value);
            _resolved = value is null ? [] : new bool[value.States.Count];
            ResetToDefault();
            if (IsActiveAndEnabled)
                Apply();
        }
    }

    /// <summary>Scaled or real frame time.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Name of the playing state; null without a controller.</summary>
    public string? CurrentStateName => _state?.Name;

    /// <summary>Time in the current state as a fraction of its clip's duration; past 1 once a clip has run through.</summary>
    public float NormalizedTime => _state is null ? 0f : _state.Clip.Duration > 0f ? _stateTime / _state.Clip.Duration : 1f;

    /// <summary>Sets a trigger; it stays set until a transition it fires clears it, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var index = Lookup(name, AnimatorParameterKind.Trigger);
        if (index >= 0)
            _values[index] = true;
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name)
    {
        var index = Lookup(name, AnimatorParameterKind.Trigger);
        if (index >= 0)
            _values[index] = false;
    }

    /// <summary>Sets a bool; it keeps its value until set again or the animator is disabled.</summary>
    public void SetBool(string name, bool value)
    {
        var index = Lookup(name, AnimatorParameterKind.Bool);
        if (index >= 0)
            _values[index] = value;
    }

    /// <summary>The value of a bool; false for an unknown name.</summary>
    public bool GetBool(string name)
    {
        var index = Lookup(name, AnimatorParameterKind.Bool);
        return index >= 0 && _values[index];
    }

    /// <summary>Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/> (0 is its first frame) and shows that frame at once.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            WarnOnce(stateName, $"Animator on '{SceneObject}' (controller '{_controller?.Name ?? "none"}') has no state '{stateName}'.");
            return;
        }
        Enter(state, MathF.Max(normalizedTime, 0f) * state.Clip.Duration);
        if (!IsActiveAndEnabled)
            return;
        _enteredFrame = Runtime.Time.FrameCount;
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_state is not null)
            Apply();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        ResetToDefault();
        // Targets are looked up again once enabled, as the hierarchy may change meanwhile; the arrays are kept.
        Array.Clear(_resolved);
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (_state is null)
            return;
        if (_enteredFrame != Runtime.Time.FrameCount)
            _stateTime += UpdateMode == AnimatorUpdateMode.UnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        var fired = FindTransition(_state);
        if (fired is not null)
        {
            // Indexed: a foreach over the read-only list would box its enumerator on every transition.
            var conditions = fired.Conditions;
            for (var i = 0; i < conditions.Count; i++)
            {
                if (conditions[i].Kind == AnimatorParameterKind.Trigger)
                    _values[conditions[i].Parameter] = false;
            }
            Enter(fired.Destination, 0f);
        }
        Apply();
    }

    private AnimatorTransition? FindTransition(AnimatorState state)
    {
        var fromAny = _controller!.TransitionsFromAnyState;
        for (var i = 0; i < fromAny.Count; i++)
        {
            var transition = fromAny[i];
            if ((transition.Destination != state || transition.CanTransitionToSelf) && CanFire(transition))
                return transition;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (CanFire(own[i]))
                return own[i];
        }
        return null;
    }

    private bool CanFire(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && NormalizedTime < exit)
            return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(_values))
                return false;
        }
        return true;
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _stateTime = time;
    }

    private void ResetToDefault()
    {
        _state = _controller?.DefaultState;
        _stateTime = 0f;
        _enteredFrame = -1;
        if (_controller is null)
            return;
        for (var i = 0; i < _values.Length; i++)
            _values[i] = _controller.Parameters[i].DefaultValue;
    }

    /// <summary>Writes the current state's clip at the current time into its targets.</summary>
    private void Apply()
    {
        var state = _state!;
        var tracks = state.Clip.Tracks;
        var targets = _targets[state.Index];
        if (!_resolved[state.Index])
        {
            // A clip may still gain tracks after the controller is set.
            if (targets.Length != tracks.Count)
                _targets[state.Index] = targets = new SceneObject?[tracks.Count];
            ResolveTargets(state, targets);
            _resolved[state.Index] = true;
        }
        var time = state.Clip.LocalTime(_stateTime);
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target is not null && !target.IsDestroyed)
                tracks[i].Setter(target, tracks[i].Evaluate(time));
        }
    }

    // One array per state, made when the controller is set: entering a state for the first time in play allocates nothing.
    private static SceneObject?[][] ReserveTargets(AnimatorController controller)
    {
        var targets = new SceneObject?[controller.States.Count][];
        for (var i = 0; i < targets.Length; i++)
            targets[i] = new SceneObject?[controller.States[i].Clip.Tracks.Count];
        return targets;
    }

    private void ResolveTargets(AnimatorState state, SceneObject?[] targets)
    {
        var tracks = state.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            targets[i] = path.Length == 0 ? SceneObject : Transform.Find(path)?.SceneObject;
            if (targets[i] is null)
                WarnOnce(path, $"Animator on '{SceneObject}': clip '{state.Clip.Name}' animates '{path}', which is not under it.");
        }
    }

    private int Lookup(string name, AnimatorParameterKind kind)
    {
        var index = _controller?.IndexOfParameter(name) ?? -1;
        if (index >= 0 && _controller!.Parameters[index].Kind == kind)
            return index;
        WarnOnce(name, $"Animator on '{SceneObject}' (controller '{_controller?.Name ?? "none"}') has no {kind.ToString().ToLowerInvariant()} parameter '{name}'.");
        return -1;
    }

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(key))
            Runtime.Log.Warning(message, SceneObject);
    }
}
