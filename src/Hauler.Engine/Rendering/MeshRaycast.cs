using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>Ray tests against a mesh in its own space; the ray's parameter is kept, so distances stay those of the caller's ray.</summary>
internal static class MeshRaycast
{
    private const float Epsilon = 1e-7f;

    /// <summary>Whether the ray meets the mesh's bounds before <paramref name="maxT"/> (slab test).</summary>
    public static bool HitsBounds(Mesh mesh, Vector3 origin, Vector3 direction, float maxT)
    {
        var near = 0f;
        var far = maxT;
        return Slab(origin.X, direction.X, mesh.BoundsMin.X, mesh.BoundsMax.X, ref near, ref far)
            && Slab(origin.Y, direction.Y, mesh.BoundsMin.Y, mesh.BoundsMax.Y, ref near, ref far)
            && Slab(origin.Z, direction.Z, mesh.BoundsMin.Z, mesh.BoundsMax.Z, ref near, ref far);
    }

    /// <summary>Meshes with more triangles than this get a <see cref="MeshRayGrid"/>.</summary>
    private const int GridFrom = 512;

    /// <summary>Builds the ray grid of a mesh large enough to get one now, rather than at the first ray that meets it.</summary>
    public static void PrepareGrid(Mesh mesh)
    {
        if (mesh.Indices.Length / 3 > GridFrom)
            mesh.RayGrid ??= new MeshRayGrid(mesh);
    }

    /// <summary>The nearest triangle the ray crosses before <paramref name="maxT"/>, either face.</summary>
    public static bool Nearest(Mesh mesh, Vector3 origin, Vector3 direction, float maxT, out float t)
    {
        var indices = mesh.Indices;
        if (indices.Length / 3 > GridFrom)
            return (mesh.RayGrid ??= new MeshRayGrid(mesh)).Nearest(mesh, origin, direction, maxT, out t);
        t = maxT;
        var hit = false;
        var vertices = mesh.Vertices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (Triangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], origin, direction, out var along) && along < t)
            {
                t = along;
                hit = true;
            }
        }
        return hit;
    }

    /// <summary>Where along the ray it crosses the triangle, either face (Moller-Trumbore); false when it misses or lies behind.</summary>
    public static bool Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 direction, out float along)
    {
        along = 0f;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var det = Vector3.Dot(edge1, p);
        if (MathF.Abs(det) < Epsilon)
            return false;
        var inverse = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
            return false;
        along = Vector3.Dot(edge2, q) * inverse;
        return along > 0f;
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < Epsilon)
            return origin >= min && origin <= max;
        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }
}
