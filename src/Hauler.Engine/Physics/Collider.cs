using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Hauler.Engine.Physics;

/// <summary>
/// A shape on an object that collides, or with <see cref="IsTrigger"/> only reports entries to the object's behaviours.
/// It belongs to the nearest enabled <see cref="RigidBody"/> on its object or an ancestor, else it is static.
/// Size, scale and placement are read when the collider is enabled: a static collider does not follow its object afterwards.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    /// <summary>A trigger never collides; it calls <see cref="Behaviour.OnTriggerEnter"/> on its object's behaviours when a moving collider enters it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The body this collider moves with; null while static or not enabled.</summary>
    public RigidBody? AttachedRigidBody => IsAttached ? Owner : null;

    internal bool IsRegistered { get; set; }
    internal bool IsAttached { get; set; }
    internal bool IsQueued { get; set; }

    /// <summary>New each time the collider is enabled, so a trigger pair that ended never matches a later one.</summary>
    internal int PairId { get; set; }

    internal bool AttachedAsTrigger { get; set; }

    internal RigidBody? Owner { get; set; }

    /// <summary>The collider's own static body, when no rigid body owns it.</summary>
    internal JRigidBody? StaticBody { get; set; }

    /// <summary>The Jitter shapes this collider put on its body.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>Adds this collider's shapes to <paramref name="body"/>; <paramref name="offset"/> and <paramref name="rotation"/> place the object's frame in the body's.</summary>
    internal abstract void AddShapes(JRigidBody body, Vector3 offset, Quaternion rotation, Vector3 scale);

    /// <inheritdoc/>
    protected sealed override void OnEnable() => Runtime.Physics.Register(this);

    /// <inheritdoc/>
    protected sealed override void OnDisable() => Runtime.Physics.Unregister(this);

    /// <summary>Rebuilds the shape after a change of size or kind; nothing happens before the collider is enabled.</summary>
    protected void Rebuild()
    {
        if (IsRegistered)
            Runtime.Physics.Rebuild(this);
    }
}
