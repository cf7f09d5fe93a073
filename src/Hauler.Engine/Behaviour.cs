using Hauler.Engine.Physics;

namespace Hauler.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, in order: <see cref="OnCreate"/> once when the object is
/// first active in a live scene, <see cref="OnEnable"/>, <see cref="OnStart"/> at the start of the frame after,
/// then every frame <see cref="OnFixedUpdate"/> per physics step, <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/>;
/// <see cref="OnDisable"/> when it or its object is switched off, and <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourHooks Hooks { get; } 

    /// <summary>Looks up which lifecycle methods the concrete type overrides, so the runner calls only those.</summary>
    protected Behaviour() => Hooks = BehaviourHooks.For(GetType());

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }
    internal bool IsDestroyedInternal { get; set; }

    /// <summary>Its object is active in the hierarchy and neither it nor its object is destroyed or about to be.</summary>
    internal bool IsLive => SceneObject.ActiveInHierarchy && !IsDestroyedInternal && !SceneObject.IsDestroyPending;

    /// <summary>Where it stands in the runner's fixed, per-frame and late call lists; -1 when not in that list.</summary>
    internal readonly int[] CallSlots = [-1, -1, -1];

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    /// <summary>Switches this behaviour alone on or off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!HasSceneObject)
                return;
            var owner = SceneObject;
            if (!owner.IsLive || !owner.ActiveInHierarchy || !IsCreated)
                return;
            if (value)
                Runtime.Behaviours.Enable(this);
            else
                Runtime.Behaviours.Disable(this, objectDeactivated: false);
        }
    }

    /// <summary>Once, when the object is first active in a live scene; before <see cref="OnEnable"/>.</summary>
    protected virtual void OnCreate() { }
    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, at the start of the frame after creation, before its first update.</summary>
    protected virtual void OnStart() { }
    /// <summary>Every physics step (fixed time step), before the world steps.</summary>
    protected virtual void OnFixedUpdate() { }
    /// <summary>Once per frame.</summary>
    protected virtual void OnUpdate() { }
    /// <summary>Once per frame after every <see cref="OnUpdate"/> (cameras follow here).</summary>
    protected virtual void OnLateUpdate() { }
    /// <summary>When the behaviour or its object is switched off, and before destruction.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Once, when the behaviour or its object is destroyed at the end of the frame.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A collider entered a trigger volume on this object.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    // The engine calls lifecycle methods through these, so every assembly overrides them as plain protected.
    internal void InvokeCreate() => OnCreate();
    internal void InvokeEnable() => OnEnable();
    internal void InvokeStart() => OnStart();
    internal void InvokeFixedUpdate() => OnFixedUpdate();
    internal void InvokeUpdate() => OnUpdate();
    internal void InvokeLateUpdate() => OnLateUpdate();
    internal void InvokeDisable() => OnDisable();
    internal void InvokeDestroy() => OnDestroy();

    /// <summary>Delivers a trigger entry to this behaviour, logging instead of throwing when it fails.</summary>
    internal void InvokeTriggerEnter(Collider other) => Runtime.Behaviours.Call(this, other);

    internal void TriggerEntered(Collider other) => OnTriggerEnter(other);

    /// <summary>
    /// True when <paramref name="other"/> is a live behaviour of this same runtime: how the "first instance stays"
    /// rule tells whether a static instance still stands (one left by an earlier run or scene does not).
    /// </summary>
    protected bool IsLiveInstance(Behaviour? other) =>
        other is not null && other.HasSceneObject && !other.SceneObject.IsDestroyed && !other.SceneObject.IsDestroyPending && other.Runtime == Runtime;

    /// <summary>
    /// The "first instance stays" rule for a manager that outlives its scene: when <paramref name="instance"/> is live,
    /// this object removes itself and the answer is false; otherwise this becomes the instance, survives scene changes,
    /// and the answer is true.
    /// </summary>
    protected bool StayAsFirstInstance<T>(ref T? instance) where T : Behaviour
    {
        if (IsLiveInstance(instance))
        {
            SceneObject.Destroy();
            return false;
        }
        instance = (T)this;
        SceneObject.MarkPersistent();
        return true;
    }

    /// <summary>Becomes <paramref name="instance"/> unless a live one stands: the first of a scene stays, and a later one lives on unnamed.</summary>
    protected void ClaimInstanceIfNone<T>(ref T? instance) where T : Behaviour
    {
        if (!IsLiveInstance(instance))
            instance = (T)this;
    }

    /// <summary>The runtime's clock.</summary>
    protected GameTime Time => Runtime.Time;
    /// <summary>This frame's input.</summary>
    protected Input.InputState Input => Runtime.Input;
    /// <summary>The runtime's log.</summary>
    protected Diagnostics.Log Log => Runtime.Log;
    /// <summary>The saved preferences.</summary>
    protected Storage.PreferenceStore Preferences => Runtime.Preferences;
}
