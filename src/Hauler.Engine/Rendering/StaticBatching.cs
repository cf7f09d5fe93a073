using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>
/// Combines many still meshes into a few: fewer draws for scenery that never moves. Main thread only, on a live scene.
/// </summary>
public static class StaticBatching
{
    /// <summary>Most vertices one combined mesh holds: the host's meshes use 16-bit indices.</summary>
    public const int MaxVerticesPerMesh = 65536;

    /// <summary>
    /// Combines the readable meshes of <paramref name="objects"/> that are active and carry an enabled <see cref="MeshRenderer"/>
    /// and a <see cref="MeshFilter"/>, by material and layer, into new meshes in <paramref name="root"/>'s local space,
    /// each of at most <see cref="MaxVerticesPerMesh"/> vertices, on new children of <paramref name="root"/>.
    /// Tints are baked into the vertex colours. The original renderers are disabled, so the objects stop being drawn
    /// where they stand: moving them afterwards changes nothing on screen. Objects whose mesh is missing or not
    /// readable, and hidden ones, are left as they are.
    /// </summary>
    /// <returns>The new objects, one per combined mesh.</returns>
    public static IReadOnlyList<SceneObject> Combine(IReadOnlyList<SceneObject> objects, SceneObject root)
    {
        if (!root.IsLive)
            throw new InvalidOperationException($"Static batching under '{root}': the root's scene is not live yet; combine once the scene runs.");

        var groups = new List<(Material Material, int Layer, List<MeshRenderer> Renderers)>();
        foreach (var obj in objects)
        {
            var renderer = obj.GetComponent<MeshRenderer>();
            var mesh = obj.GetComponent<MeshFilter>()?.Mesh;
            if (renderer is null || !renderer.IsActiveAndEnabled || mesh is null || !mesh.IsReadable)
                continue;
            GroupFor(groups, renderer.Material, obj.Layer).Add(renderer);
        }

        Matrix4x4.Invert(root.Transform.LocalToWorld, out var worldToRoot);
        var created = new List<SceneObject>();
        foreach (var (material, layer, renderers) in groups)
        {
            var chunk = new BatchChunk();
            foreach (var renderer in renderers)
            {
                var matrix = renderer.Transform.LocalToWorld * worldToRoot;
                chunk.Append(renderer.Mesh!, matrix, renderer.ColorTint, full => created.Add(Attach(root, material, layer, full, created.Count)));
                renderer.Enabled = false;
            }
            if (!chunk.IsEmpty)
                created.Add(Attach(root, material, layer, chunk, created.Count));
        }
        return created;
    }

    private static List<MeshRenderer> GroupFor(List<(Material Material, int Layer, List<MeshRenderer> Renderers)> groups, Material material, int layer)
    {
        foreach (var group in groups)
        {
            if (group.Material == material && group.Layer == layer)
                return group.Renderers;
        }
        var renderers = new List<MeshRenderer>();
        groups.Add((material, layer, renderers));
        return renderers;
    }

    private static SceneObject Attach(SceneObject root, Material material, int layer, BatchChunk chunk, int number)
    {
        var name = $"Combined {material.Name} {number}";
        var mesh = chunk.ToMesh(name);
        chunk.Clear();
        var child = root.CreateChild(name);
        child.Layer = layer;
        child.AddComponent<MeshFilter>().Mesh = mesh;
        child.AddComponent<MeshRenderer>().Material = material;
        return child;
    }
}
