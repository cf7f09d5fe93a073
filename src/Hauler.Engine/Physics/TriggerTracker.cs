/*
 * Reports each trigger and moving collider pair once, on the step where their overlap begins.
 * Update snapshots the movers' poses and boxes, tests every trigger against them, then calls the
 * handlers. Two key sets carry the state between steps: a pair is new when the current step finds
 * it and the previous one did not, so a pair that parts and meets again is reported again.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// Trigger volumes, which Jitter lacks: after each step every trigger is tested against every collider of a
/// moving (dynamic or kinematic) body, and a pair that newly overlaps calls the trigger object's behaviours once.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<ConvexCollider> _triggers = new();
    private readonly List<(ConvexCollider Trigger, ConvexCollider Other)> _entered = new();
    private HashSet<long> _overlapping = new();
    private HashSet<long> _wereOverlapping = new();
    /// <summary>
    /// These four arrays run in parallel: index i describes one mover in all of them, and only the
    /// first moverCount entries are valid.
    /// </summary>
    private ConvexCollider[] _movers = new ConvexCollider[16];
    private JVector[] _moverPositions = new JVector[16];
    private JQuaternion[] _moverRotations = new JQuaternion[16];
    private JBoundingBox[] _moverBoxes = new JBoundingBox[16];

    public void Add(ConvexCollider trigger) => _triggers.Add(trigger);

    public void Remove(ConvexCollider trigger) => _triggers.Remove(trigger);

    /// <summary>Finds the pairs that began to overlap since the last step and reports them.</summary>
    public void Update(List<Collider> bodyColliders)
    {
        // With no triggers left, one more pass still runs to empty the remembered pairs; otherwise
        // a trigger added back later could count as still overlapping and stay silent.
        if (_triggers.Count == 0 && _wereOverlapping.Count == 0)
            return;
        var moverCount = GatherMovers(bodyColliders);
        _overlapping.Clear();
        foreach (var trigger in _triggers)
            TestTrigger(trigger, moverCount);
        (_wereOverlapping, _overlapping) = (_overlapping, _wereOverlapping);
        // Drops the references so the reused array does not keep removed colliders alive.
        Array.Clear(_movers, 0, moverCount);
        Report();
    }

    private void TestTrigger(ConvexCollider trigger, int moverCount)
    {
        var shape = trigger.OverlapShape!;
        trigger.GetWorldPose(out var p, out var r);
        JVector position = p;
        JQuaternion rotation = r;
        shape.CalculateBoundingBox(rotation, position, out var box);
        for (var i = 0; i < moverCount; i++)
        {
            var other = _movers[i];
            if (other.Owner == trigger.Owner)
                continue; // a body does not enter its own trigger
            if (JBoundingBox.Disjoint(box, _moverBoxes[i]))
                continue;
            if (!NarrowPhase.Overlap(shape, other.OverlapShape!, rotation, _moverRotations[i], position, _moverPositions[i]))
                continue;
            // Trigger id in the high half, other id in the low: ids 3 and 5 give 3 x 2^32 + 5. The
            // uint cast keeps a negative id's sign bits out of the trigger's half.
            var key = ((long)trigger.PairId << 32) | (uint)other.PairId;
            _overlapping.Add(key);
            if (!_wereOverlapping.Contains(key))
                _entered.Add((trigger, other));
        }
    }

    private int GatherMovers(List<Collider> bodyColliders)
    {
        var count = 0;
        foreach (var collider in bodyColliders)
        {
            // The Owner pattern also rejects a null owner, so colliders without a body are
            // skipped.
            if (collider is not ConvexCollider { OverlapShape: not null, Owner.Motion: not RigidBodyMotion.Static } convex)
                continue;
            if (count == _movers.Length)
                Grow();
            convex.GetWorldPose(out var p, out var r);
            _moverPositions[count] = p;
            _moverRotations[count] = r;
            convex.OverlapShape.CalculateBoundingBox(_moverRotations[count], _moverPositions[count], out _moverBoxes[count]);
            _movers[count++] = convex;
        }
        return count;
    }

    private void Report()
    {
        for (var i = 0; i < _entered.Count; i++)
        {
            var (trigger, other) = _entered[i];
            // An earlier handler may have switched either side off.
            if (!trigger.IsRegistered || !other.IsRegistered)
                continue;
            var components = trigger.SceneObject.Components;
            // Count is read again on each pass because a handler may change the component list.
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Behaviour { IsActiveAndEnabled: true } behaviour)
                    behaviour.InvokeTriggerEnter(other);
            }
        }
        _entered.Clear();
    }

    private void Grow()
    {
        // All four arrays must grow together, as GatherMovers checks only the length of _movers.
        var size = _movers.Length * 2;
        Array.Resize(ref _movers, size);
        Array.Resize(ref _moverPositions, size);
        Array.Resize(ref _moverRotations, size);
        Array.Resize(ref _moverBoxes, size);
    }
}
