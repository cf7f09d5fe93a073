using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Hauler.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Rays reaching no further than this across the ground test the static grid; longer ones walk the tree.</summary>
    private const float ShortRayReach = 16f;

    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private readonly StaticRayIndex _staticRays = new();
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
        Collider? collider;
        float lambda;
        JVector normal;
        if (IsShortRay(along, maxDistance))
        {
            var query = new RayQuery(from, along, maxDistance);
            ShortRaycast(ref query, ignore?.Body);
            (collider, lambda, normal) = (query.Collider, query.Lambda, query.Normal);
        }
        else
        {
            _rayIgnored = ignore?.Body;
            var found = _world.DynamicTree.RayCast(from, along, maxDistance, _rayPreFilter, null, out var proxy, out normal, out lambda);
            _rayIgnored = null;
            collider = found && proxy is RigidBodyShape shape && _shapeOwners.TryGetValue(shape, out var owner) ? owner : null;
        }
        if (collider is null || lambda > maxDistance)
            return false;
        hit = new RaycastHit(origin + (Vector3)along * lambda, normal, lambda, collider);
        return true;
    }

    private static bool IsShortRay(in JVector along, float maxDistance) =>
        MathF.Abs(along.X) * maxDistance <= ShortRayReach && MathF.Abs(along.Z) * maxDistance <= ShortRayReach;

    /// <summary>The same nearest hit as the tree gives, from the static grid and the few shapes of moving bodies.</summary>
    private void ShortRaycast(ref RayQuery query, JRigidBody? ignored)
    {
        _staticRays.Nearest(ref query);
        foreach (var collider in _bodyColliders)
        {
            foreach (var shape in collider.Shapes)
            {
                if ((ignored is null || shape.RigidBody != ignored) && query.Test(shape))
                    query.Collider = collider;
            }
        }
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && (_rayIgnored is null || shape.RigidBody != _rayIgnored);
}
