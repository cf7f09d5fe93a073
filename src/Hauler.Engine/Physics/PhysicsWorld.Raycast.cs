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
        _rayIgnored = ignore?.Body;
        var found = IsShortRay(along, maxDistance)
            ? ShortRaycast(from, along, maxDistance, out var proxy, out var normal, out var lambda)
            : _world.DynamicTree.RayCast(from, along, maxDistance, _rayPreFilter, null, out proxy, out normal, out lambda);
        _rayIgnored = null;
        if (!found || lambda > maxDistance || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var collider))
            return false;
        hit = new RaycastHit(origin + (Vector3)along * lambda, normal, lambda, collider);
        return true;
    }

    private static bool IsShortRay(in JVector along, float maxDistance) =>
        MathF.Abs(along.X) * maxDistance <= ShortRayReach && MathF.Abs(along.Z) * maxDistance <= ShortRayReach;

    /// <summary>The same nearest hit as the tree gives, from the static grid and the few shapes of moving bodies.</summary>
    private bool ShortRaycast(in JVector from, in JVector along, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        lambda = maxDistance;
        normal = JVector.Zero;
        RigidBodyShape? nearest = null;
        _staticRays.Nearest(from, along, ref lambda, ref nearest, ref normal);
        foreach (var collider in _bodyColliders)
        {
            foreach (var shape in collider.Shapes)
            {
                if (_rayIgnored is null || shape.RigidBody != _rayIgnored)
                    RayShape.Test(shape, from, along, ref lambda, ref nearest, ref normal);
            }
        }
        proxy = nearest;
        return nearest is not null;
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && (_rayIgnored is null || shape.RigidBody != _rayIgnored);
}
