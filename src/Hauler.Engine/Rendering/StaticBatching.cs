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
    /// With a cell size for a layer (<paramref name="cellSizeByLayer"/>, indexed by layer; missing or 0 means none),
    /// that layer's triangles are also kept apart by the square cell of the root's X-Z plane their centre falls in, so
    /// the camera can cull what is behind or far away instead of drawing the whole level in every combined mesh.
    /// Tints are baked into the vertex colours. The original renderers are disabled, so the objects stop being drawn
    /// where they stand: moving them afterwards changes nothing on screen. Objects whose mesh is missing or not
    /// readable, and hidden ones, are left as they are.
    /// </summary>
    /// <returns>The new objects, one per combined mesh.</returns>
    public static IReadOnlyList<SceneObject> Combine(IReadOnlyList<SceneObject> objects, SceneObject root, IReadOnlyList<float>? cellSizeByLayer = null)
    {
        if (!root.IsLive)
            throw new InvalidOperationException($"Static batching under '{root}': the root's scene is not live yet; combine once the scene runs.");

        var groups = new List<(Material Material, int Layer, List<MeshRenderer> Renderers)>();
        var mostVertices = 0;
        foreach (var obj in objects)
        {
            var renderer = obj.GetComponent<MeshRenderer>();
            var mesh = obj.GetComponent<MeshFilter>()?.Mesh;
            if (renderer is null || !renderer.IsActiveAndEnabled || mesh is null || !mesh.IsReadable)
                continue;
            GroupFor(groups, renderer.Material, obj.Layer).Add(renderer);
            mostVertices = Math.Max(mostVertices, mesh.VertexCount);
        }

        Matrix4x4.Invert(root.Transform.LocalToWorld, out var worldToRoot);
        var created = new List<SceneObject>();
        var remap = new int[mostVertices];
        foreach (var (material, layer, renderers) in groups)
        {
            var cellSize = cellSizeByLayer is not null && layer < cellSizeByLayer.Count ? cellSizeByLayer[layer] : 0f;
            var cells = new SortedDictionary<(int X, int Z), BatchChunk>();
            var triangles = new SortedDictionary<(int X, int Z), List<int>>();
            foreach (var renderer in renderers)
            {
                var mesh = renderer.Mesh!;
                var matrix = renderer.Transform.LocalToWorld * worldToRoot;
                SortTriangles(mesh, matrix, cellSize, triangles);
                foreach (var (cell, list) in triangles)
                {
                    if (list.Count == 0)
                        continue;
                    if (!cells.TryGetValue(cell, out var chunk))
                        cells[cell] = chunk = new BatchChunk();
                    chunk.Append(mesh, matrix, renderer.ColorTint, list, remap, full => created.Add(Attach(root, material, layer, full, created.Count)));
                    list.Clear();
                }
                renderer.Enabled = false;
            }
            foreach (var chunk in cells.Values)
            {
                if (!chunk.IsEmpty)
                    created.Add(Attach(root, material, layer, chunk, created.Count));
            }
        }
        return created;
    }

    /// <summary>Lists each triangle's first index under the cell its centre falls in; one cell when <paramref name="cellSize"/> is 0.</summary>
    private static void SortTriangles(Mesh mesh, Matrix4x4 matrix, float cellSize, SortedDictionary<(int X, int Z), List<int>> into)
    {
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var cell = (0, 0);
            if (cellSize > 0f)
            {
                var centre = Vector3.Transform((vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f, matrix);
                cell = ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            }
            if (!into.TryGetValue(cell, out var list))
                into[cell] = list = new List<int>();
            list.Add(t);
        }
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
        // The camera's sight line tests solid scenery: its ray grid is built here, under the loading screen, instead of
        // mid-drive the first time the line meets it.
        if (!material.SeeThroughForSight)
            MeshRaycast.PrepareGrid(mesh);
        var child = root.CreateChild(name);
        child.Layer = layer;
        child.AddComponent<MeshFilter>().Mesh = mesh;
        child.AddComponent<MeshRenderer>().Material = material;
        return child;
    }
}
