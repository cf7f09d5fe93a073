using System.Numerics;

namespace Hauler.Engine.Rendering;

public sealed partial class RenderRegistry
{
    /// <summary>
    /// The nearest drawn triangle along a ray: what the player would see in the way, tree canopies and other meshes
    /// without colliders included, and see-through scenery only where the sight cutaway leaves it drawn (or not at all
    /// when <paramref name="solidOnly"/>). Renderers under any of <paramref name="ignoredRoots"/> are passed over.
    /// <paramref name="direction"/> must be of unit length. Allocates nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, IReadOnlyList<Transform> ignoredRoots, out float distance, bool solidOnly = false)
    {
        distance = maxDistance;
        var hit = false;
        // The cutaway shapes only the view of its own camera, and only while that view is on screen.
        var cutaway = Settings.SightCutaway is { } cut && ReferenceEquals(cut.Camera, ActiveScreenCamera) ? cut : (SightCutaway?)null;
        foreach (var renderer in _renderers)
        {
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.VertexCount == 0 || !renderer.SceneObject.ActiveInHierarchy)
                continue;
            var seeThrough = renderer.Material.SeeThroughForSight;
            if (seeThrough && solidOnly)
                continue;
            renderer.GetWorldBoundingSphere(mesh, out var centre, out var radius);
            if (!SegmentTouchesSphere(origin, direction, distance, centre, radius))
                continue;
            if (!Matrix4x4.Invert(renderer.Transform.LocalToWorld, out var toLocal))
                continue;
            var localOrigin = Vector3.Transform(origin, toLocal);
            var localDirection = Vector3.TransformNormal(direction, toLocal);
            if (!MeshRaycast.HitsBounds(mesh, localOrigin, localDirection, distance))
                continue;
            if (IsUnder(renderer.Transform, ignoredRoots))
                continue;
            if (NearestDrawn(mesh, seeThrough ? cutaway : null, origin, direction, localOrigin, localDirection, distance, out var t))
            {
                distance = t;
                hit = true;
            }
        }
        return hit;
    }

    // Inside the cutaway a see-through mesh is not drawn: look on past each hit that falls there.
    private static bool NearestDrawn(Mesh mesh, SightCutaway? cutaway, Vector3 origin, Vector3 direction, Vector3 localOrigin, Vector3 localDirection, float maxT, out float t)
    {
        var from = 0f;
        while (MeshRaycast.Nearest(mesh, localOrigin + localDirection * from, localDirection, maxT - from, out var along))
        {
            t = from + along;
            if (cutaway is not { } cut || !cut.Contains(cut.Camera.Transform.Position, origin + direction * t))
                return true;
            from = t + CutawayStep;
        }
        t = maxT;
        return false;
    }

    private const float CutawayStep = 1e-3f;

    private static bool SegmentTouchesSphere(Vector3 origin, Vector3 direction, float length, Vector3 centre, float radius)
    {
        var along = Math.Clamp(Vector3.Dot(centre - origin, direction), 0f, length);
        return Vector3.DistanceSquared(origin + direction * along, centre) <= radius * radius;
    }

    private static bool IsUnder(Transform transform, IReadOnlyList<Transform> roots)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            for (var i = 0; i < roots.Count; i++)
            {
                if (ReferenceEquals(t, roots[i]))
                    return true;
            }
        }
        return false;
    }
}
