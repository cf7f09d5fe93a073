/*
 * Takes behaviours through create, enable, start, frame callbacks, disable and destroy. Activation
 * collects a subtree into a rented list, creates its behaviours, then enables them; Enable enters
 * a behaviour in the frame lists its Hooks ask for and queues its start, and RunList passes over
 * it until RunStarts has marked it started. Disabling empties its slots, and RunList closes the
 * gaps after a run. Callbacks can re-enter this code, so flags and lists change before a callback
 * and are checked again after it. Exceptions from callbacks are logged and the loop goes on.
 */
namespace Hauler.Engine;

/// <summary>Drives the lifecycle of every behaviour in live scenes and keeps the per-frame call lists.</summary>
public sealed class BehaviourRunner
{
    private readonly Runtime _runtime;
    private readonly List<Behaviour?> _fixedUpdates = new();
    private readonly List<Behaviour?> _updates = new();
    private readonly List<Behaviour?> _lateUpdates = new();
    private readonly List<Behaviour> _startQueue = new();
    /// <summary>
    /// Holds the starts being run, so an OnStart that enables more behaviours adds to _startQueue
    /// without disturbing the loop; those wait for the next RunStarts.
    /// </summary>
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<SceneObject> _destroyQueue = new();
    /// <summary>
    /// A stack rather than one list, because a callback can activate or destroy another subtree
    /// while the outer list is still being walked.
    /// </summary>
    private readonly Stack<List<Behaviour>> _scratch = new();
    private bool _listsDirty;

    /// <summary>
    /// Index into a behaviour's CallSlots, which holds its position in each of the three frame
    /// lists.
    /// </summary>
    private const int FixedList = 0;
    private const int UpdateList = 1;
    private const int LateList = 2;

    internal BehaviourRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Behaviours currently receiving per-frame callbacks.</summary>
    public int UpdateCount => _updates.Count;

    internal void ActivateSingle(Behaviour behaviour)
    {
        if (!behaviour.IsCreated)
            Create(behaviour);
        // Checked after OnCreate, which may have switched the behaviour off or already caused it
        // to be enabled.
        if (behaviour.Enabled && !behaviour.IsActiveAndEnabled && behaviour.IsLive)
            Enable(behaviour);
    }

    /// <summary>An object (and so its subtree) became active: create every behaviour not yet created, then enable them all.</summary>
    internal void ActivateSubtree(SceneObject root)
    {
        var list = Rent();
        Collect(root, list);
        CreateThenEnable(list);
        Return(list);
    }

    /// <summary>Activates a whole scene at once: all objects are created, then all enabled.</summary>
    internal void ActivateRoots(IReadOnlyList<SceneObject> roots)
    {
        var list = Rent();
        foreach (var root in roots)
            Collect(root, list);
        CreateThenEnable(list);
        Return(list);
    }

    private void CreateThenEnable(List<Behaviour> list)
    {
        // Two passes, so every OnCreate in the batch has run before its first OnEnable and a
        // behaviour can rely on its neighbours being created. Conditions are read per item because
        // earlier callbacks may have changed them.
        foreach (var b in list)
        {
            if (!b.IsCreated && b.IsLive)
                Create(b);
        }
        foreach (var b in list)
        {
            if (b.IsCreated && b.Enabled && !b.IsActiveAndEnabled && b.IsLive)
                Enable(b);
        }
    }

    internal void DeactivateSubtree(SceneObject root)
    {
        var list = Rent();
        // Collect would stop at the root, which is inactive by now, so the full subtree is
        // gathered and each object tested on its own; an earlier OnDisable may have switched one
        // back on.
        CollectAll(root, list);
        foreach (var b in list)
        {
            if (!b.SceneObject.ActiveInHierarchy)
            {
                // Sequences end with their object, even when the behaviour itself was already off.
                _runtime.Sequences.StopAll(b);
                if (b.IsActiveAndEnabled)
                    Disable(b, objectDeactivated: true);
            }
        }
        Return(list);
    }

    internal void Enable(Behaviour b)
    {
        // The flag and the list entries are set before OnEnable runs, so a callback that switches
        // its own behaviour off finds slots to remove.
        b.IsActiveAndEnabled = true;
        if (b.Hooks.FixedUpdate)
            Add(_fixedUpdates, FixedList, b);
        if (b.Hooks.Update)
            Add(_updates, UpdateList, b);
        if (b.Hooks.LateUpdate)
            Add(_lateUpdates, LateList, b);
        // Switching off and on again before the first start must not queue a second one.
        if (!b.IsStarted && !b.IsStartQueued)
        {
            b.IsStartQueued = true;
            _startQueue.Add(b);
        }
        Call(b, static x => x.InvokeEnable(), "OnEnable");
    }

    internal void Disable(Behaviour b, bool objectDeactivated)
    {
        b.IsActiveAndEnabled = false;
        if (b.Hooks.FixedUpdate)
            Remove(_fixedUpdates, FixedList, b);
        if (b.Hooks.Update)
            Remove(_updates, UpdateList, b);
        if (b.Hooks.LateUpdate)
            Remove(_lateUpdates, LateList, b);
        // Switching off just the behaviour leaves its sequences running; they stop when the object
        // goes inactive or is destroyed.
        if (objectDeactivated)
            _runtime.Sequences.StopAll(b);
        Call(b, static x => x.InvokeDisable(), "OnDisable");
    }

    internal void QueueDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    /// <summary>Disables, then destroys, every behaviour under <paramref name="root"/> and detaches it.</summary>
    internal void DestroyNow(SceneObject root)
    {
        // Makes a second request harmless, such as an object queued twice in one frame.
        if (root.IsDestroyed)
            return;
        var list = Rent();
        CollectAll(root, list);
        foreach (var b in list)
        {
            if (b.IsActiveAndEnabled)
                Disable(b, objectDeactivated: true);
        }
        // Runs after the whole subtree is disabled, so no OnDestroy comes before a neighbour's
        // OnDisable. Sequences are stopped here as well for behaviours that were already off, and
        // OnDestroy is skipped where OnCreate never ran.
        foreach (var b in list)
        {
            _runtime.Sequences.StopAll(b);
            _runtime.Sequences.CancelCalls(b);
            b.IsDestroyedInternal = true;
            if (b.IsCreated)
                Call(b, static x => x.InvokeDestroy(), "OnDestroy");
        }
        Return(list);
        root.MarkDestroyedRecursive();
        root.Scene.Detach(root);
    }

    internal void RunStarts()
    {
        if (_startQueue.Count == 0)
            return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in _startBatch)
        {
            // Cleared before the checks, so a behaviour skipped here while off is queued again by
            // its next Enable.
            b.IsStartQueued = false;
            if (b.IsStarted || b.IsDestroyedInternal || b.SceneObject.IsDestroyPending)
                continue;
            if (!b.IsActiveAndEnabled)
                continue; // switched off before its first frame: it starts when enabled again
            b.IsStarted = true;
            Call(b, static x => x.InvokeStart(), "OnStart");
        }
        _startBatch.Clear();
    }

    internal void RunFixedUpdates() => RunList(_fixedUpdates, FixedList);
    internal void RunUpdates() => RunList(_updates, UpdateList);
    internal void RunLateUpdates() => RunList(_lateUpdates, LateList);

    internal void RunDestroys()
    {
        // Indexed with a live Count, since an OnDestroy may queue further objects; they are
        // destroyed in this same pass, where a foreach would throw.
        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"{b.GetType().Name}.{what} on '{b.SceneObject}' failed: {e}");
        }
    }

    internal void Call(Behaviour b, Physics.Collider other)
    {
        try
        {
            b.TriggerEntered(other);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"{b.GetType().Name}.OnTriggerEnter on '{b.SceneObject}' failed: {e}");
        }
    }

    private void RunList(List<Behaviour?> list, int which)
    {
        // The count is fixed up front: a behaviour enabled during the run is appended and first
        // called next time. Removal just nulls a slot, so the indexes stay valid.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // A behaviour enabled after this frame's RunStarts is already listed but not started,
            // and has to wait until its OnStart has run.
            if (b is null || !b.IsStarted || !b.IsActiveAndEnabled || b.SceneObject.IsDestroyPending)
                continue;
            try
            {
                switch (which)
                {
                    case FixedList: b.InvokeFixedUpdate(); break;
                    case UpdateList: b.InvokeUpdate(); break;
                    default: b.InvokeLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"{b.GetType().Name} on '{b.SceneObject}' failed in its frame callback: {e}");
            }
        }
        if (_listsDirty)
        {
            // All three lists are compacted, because a callback from one can disable a behaviour
            // that also sits in the others.
            Compact(_fixedUpdates, FixedList);
            Compact(_updates, UpdateList);
            Compact(_lateUpdates, LateList);
            _listsDirty = false;
        }
    }

    private static void Add(List<Behaviour?> list, int which, Behaviour b)
    {
        b.CallSlots[which] = list.Count;
        list.Add(b);
    }

    // The slot is emptied, not swapped: calls keep their enabling order, and a list being run is never reshuffled.
    private void Remove(List<Behaviour?> list, int which, Behaviour b)
    {
        var index = b.CallSlots[which];
        // A negative slot means the behaviour is not in this list.
        if (index < 0)
            return;
        list[index] = null;
        b.CallSlots[which] = -1;
        _listsDirty = true;
    }

    private static void Compact(List<Behaviour?> list, int which)
    {
        // Slides live entries down in order and rewrites their slots: [A, null, B, null] becomes
        // [A, B] with slots 0 and 1, then the two entries from index 2 are cut.
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b is null)
                continue;
            b.CallSlots[which] = write;
            list[write++] = b;
        }
        if (write < list.Count)
            list.RemoveRange(write, list.Count - write);
    }

    private static void Collect(SceneObject obj, List<Behaviour> into)
    {
        // An inactive object hides its whole subtree. Otherwise parents are added before their
        // children, which sets the order of the callbacks.
        if (!obj.ActiveInHierarchy)
            return;
        foreach (var c in obj.Components)
        {
            if (c is Behaviour b)
                into.Add(b);
        }
        foreach (var child in obj.Transform.Children)
            Collect(child.SceneObject, into);
    }

    private static void CollectAll(SceneObject obj, List<Behaviour> into)
    {
        foreach (var c in obj.Components)
        {
            if (c is Behaviour b)
                into.Add(b);
        }
        foreach (var child in obj.Transform.Children)
            CollectAll(child.SceneObject, into);
    }

    private void Create(Behaviour b)
    {
        // Set before the call, so a re-entrant activation does not create it twice, and an
        // OnCreate that throws is not retried.
        b.IsCreated = true;
        Call(b, static x => x.InvokeCreate(), "OnCreate");
    }

    private List<Behaviour> Rent() => _scratch.Count > 0 ? _scratch.Pop() : new List<Behaviour>();

    private void Return(List<Behaviour> list)
    {
        // Emptied before it is pooled, so Rent hands out an empty list and no behaviour is kept
        // alive by it. The caller must be done walking it.
        list.Clear();
        _scratch.Push(list);
    }
}
