/*
 * Puts colliders and rigid bodies into the Jitter world and takes them out again. Register,
 * Rebuild, AddBody and the release of a body's colliders only queue work on the pending list;
 * Flush, called first by a step, a raycast or a joint, does the attaching. Attach takes one of
 * three paths: a trigger's overlap shape, a static body of the collider's own, or shapes on the
 * nearest enabled body at or above it. Detach undoes whichever path was taken, going by the state
 * recorded on the collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hauler.Engine.Physics;

// Colliders and bodies join the Jitter world here. Colliders are attached lazily, at the next step or query,
// so that a collider finds its body whatever order an object's behaviours were enabled in.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _bodyColliders = new();
    /// <summary>
    /// Holds a copy of the colliders to walk, since Detach edits the owner's own list meanwhile.
    /// AddBody and ReleaseColliders share it and leave it empty, so neither may run inside the
    /// other's loop.
    /// </summary>
    private readonly List<Collider> _scratch = new();
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    private int _nextPairId;

    internal void Register(Collider collider)
    {
        collider.IsRegistered = true;
        // Registering again gives a new id, while Rebuild leaves the old one in place.
        collider.PairId = ++_nextPairId;
        Queue(collider);
    }

    internal void Unregister(Collider collider)
    {
        Detach(collider);
        collider.IsRegistered = false;
    }

    /// <summary>Rebuilds the collider's shape; its trigger pairs carry on, so a resized truck does not enter again.</summary>
    internal void Rebuild(Collider collider)
    {
        Detach(collider);
        Queue(collider);
    }

    internal void AddBody(RigidBody body)
    {
        body.Bind(World.CreateRigidBody());
        _bodies.Add(body);
        // Colliders below may have been attached to an ancestor's body or made static: they move to this one.
        body.SceneObject.GetComponentsInChildren(_scratch);
        foreach (var collider in _scratch)
        {
            // A collider still pending needs nothing here, as it looks for its owner at the next
            // Flush.
            if (collider.IsAttached)
            {
                Detach(collider);
                Queue(collider);
            }
        }
        _scratch.Clear();
    }

    internal void RemoveBody(RigidBody body)
    {
        var jitterBody = body.Body;
        if (jitterBody is null)
            return;
        // Must come before Unbind: Detach takes shapes off only while the owner's Body is set. At
        // the next Flush the colliders find a body further up or become static.
        ReleaseColliders(body);
        _bodies.Remove(body);
        World.Remove(jitterBody);
        body.Unbind();
    }

    internal void MoveCenterOfMass(RigidBody body)
    {
        // Shape offsets are measured from the centre of mass when attached, so the colliders have
        // to be attached afresh.
        ReleaseColliders(body);
        body.PushPose();
    }

    /// <summary>Attaches every collider waiting for its body.</summary>
    private void Flush()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var collider = _pending[i];
            collider.IsQueued = false;
            // Unregister leaves its entry in the list, and a stale one is dropped here.
            if (!collider.IsRegistered || collider.IsAttached)
                continue;
            try
            {
                Attach(collider);
            }
            catch (Exception e)
            {
                // The collider is not queued again, so one that fails logs a single error instead
                // of one per step.
                Detach(collider);
                _runtime.Log.Error($"{collider.GetType().Name} on '{collider.SceneObject}' could not join the physics world: {e.Message}");
            }
        }
        _pending.Clear();
    }

    private void Queue(Collider collider)
    {
        if (collider.IsQueued)
            return;
        collider.IsQueued = true;
        _pending.Add(collider);
    }

    private void ReleaseColliders(RigidBody body)
    {
        _scratch.AddRange(body.Colliders);
        foreach (var collider in _scratch)
        {
            Detach(collider);
            if (collider.IsRegistered)
                Queue(collider);
        }
        _scratch.Clear();
    }

    private void Attach(Collider collider)
    {
        // Set before anything can throw, or Detach would return at its guard and leave a
        // half-attached collider behind.
        collider.IsAttached = true;
        var owner = FindOwner(collider);
        var transform = collider.Transform;
        if (collider.IsTrigger)
        {
            if (collider is not ConvexCollider convex)
                throw new InvalidOperationException("a mesh collider cannot be a trigger");
            // Abs keeps sizes positive under mirroring: a cylinder of radius 0.5 scaled by (-2, 1,
            // 1) gets radius 0.5 * max(2, 1) = 1. The shape joins no Jitter body.
            convex.OverlapShape = convex.CreateShape(Vector3.Abs(transform.LossyScale));
            collider.AttachedAsTrigger = true;
            collider.Owner = owner;
            owner?.Colliders.Add(collider);
            _triggers.Add(convex);
            return;
        }
        if (owner is null || collider is MeshCollider)
        {
            if (owner is { Motion: not RigidBodyMotion.Static })
                _runtime.Log.Error($"MeshCollider on '{collider.SceneObject}' is under the moving body '{owner.SceneObject}': mesh colliders are static only, so it stays where it is.");
            AttachStatic(collider);
            return;
        }
        collider.Owner = owner;
        var ownerRotation = owner.Transform.Rotation;
        // Shapes are placed relative to the centre of mass in the body's own axes. With an
        // unrotated body at (10, 0, 0) and its centre at (0, 1, 0), a collider at (10, 3, 0) gets
        // offset (0, 2, 0).
        var bodyOrigin = owner.Transform.Position + Vector3.Transform(owner.CenterOfMass, ownerRotation);
        var inverse = Quaternion.Inverse(ownerRotation);
        var offset = Vector3.Transform(transform.Position - bodyOrigin, inverse);
        var rotation = Quaternion.Normalize(inverse * transform.Rotation);
        collider.AddShapes(owner.Body!, offset, rotation, transform.LossyScale);
        foreach (var shape in collider.Shapes)
            _shapeOwners[shape] = collider;
        owner.Colliders.Add(collider);
        owner.RefreshMass();
        _bodyColliders.Add(collider);
    }

    private void AttachStatic(Collider collider)
    {
        var transform = collider.Transform;
        var body = World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        body.Orientation = transform.Rotation;
        body.Position = transform.Position;
        collider.StaticBody = body;
        collider.Owner = null;
        // The static body already carries the position and rotation, so only scale is left for the
        // shapes.
        collider.AddShapes(body, Vector3.Zero, Quaternion.Identity, transform.LossyScale);
        foreach (var shape in collider.Shapes)
            _shapeOwners[shape] = collider;
        _staticRays.Add(collider);
    }

    private void Detach(Collider collider)
    {
        if (!collider.IsAttached)
            return;
        collider.IsAttached = false;
        foreach (var shape in collider.Shapes)
            _shapeOwners.Remove(shape);
        // Tests how the collider was attached, not IsTrigger, which may have changed since.
        if (collider.AttachedAsTrigger)
        {
            collider.AttachedAsTrigger = false;
            collider.Owner?.Colliders.Remove(collider);
            _triggers.Remove((ConvexCollider)collider);
        }
        else if (collider.StaticBody is not null)
        {
            _staticRays.Remove(collider);
            World.Remove(collider.StaticBody);
            collider.StaticBody = null;
        }
        else if (collider.Owner is { Body: { } body } owner)
        {
            // Preserve leaves mass and inertia alone for each shape; RefreshMass follows once,
            // after the collider has left the list.
            foreach (var shape in collider.Shapes)
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Remove(collider);
            owner.RefreshMass();
            _bodyColliders.Remove(collider);
        }
        // Cleared last, because the steps above still walk these shapes.
        collider.Shapes.Clear();
        collider.Owner = null;
        if (collider is ConvexCollider convex)
            convex.OverlapShape = null;
    }

    private static RigidBody? FindOwner(Collider collider)
    {
        // Starts at the collider's own object, so the nearest body wins; one without a Jitter body
        // is passed over.
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<RigidBody>();
            if (body is { Body: not null })
                return body;
        }
        return null;
    }
}
