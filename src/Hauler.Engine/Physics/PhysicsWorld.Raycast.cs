using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Hauler.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private JRigidBody? _rayIgnored;

    /// <summary>
    /// Casts a ray against every collider except triggers and, if given, the colliders of <paramref name="ignore"/>.
    /// <paramref name="direction"/> need not be normalised. A ray starting inside a collider hits it at distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore = null)
    {
        hit = default;
        Flush();
        var length = direction.Length();
        if (_world is null || length < 1e-9f || !(maxDistance > 0f))
            return false;
        JVector from = origin;
        JVector along = direction / length;
        _rayIgnored = ignore?.Body;
        var found = _world.DynamicTree.RayCast(from, along, maxDistance, _rayPreFilter, null, out var proxy, out var normal, out var lambda);
        _rayIgnored = null;
        if (!found || lambda > maxDistance || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var collider))
            return false;
        hit = new RaycastHit(origin + (Vector3)along * lambda, normal, lambda, collider);
        return true;
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && (_rayIgnored is null || shape.RigidBody != _rayIgnored);
}
