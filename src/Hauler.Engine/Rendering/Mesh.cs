using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals and colours, in the object's local space.
/// Front faces wind counter-clockwise. A mesh is drawn as uploaded; the host splits meshes over 65,536 vertices.
/// </summary>
public sealed class Mesh
{
    /// <summary>A mesh over the given arrays (kept, not copied); throws naming the mesh when the per-vertex arrays differ in length or an index is out of range.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices, bool isReadable = true)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}': {vertices.Length} vertices but {normals.Length} normals and {colors.Length} colours.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices is not a whole number of triangles.");
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh '{name}': index {i} is out of range for {vertices.Length} vertices.");
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        IsReadable = isReadable;
        (BoundsMin, BoundsMax) = ComputeBounds(vertices);
    }

    /// <summary>Names the mesh in logs and errors.</summary>
    public string Name { get; }
    /// <summary>Positions in local space, in metres.</summary>
    public Vector3[] Vertices { get; }
    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; }
    /// <summary>Vertex colours, one per vertex.</summary>
    public Color[] Colors { get; }
    /// <summary>Three per triangle, counter-clockwise seen from the front.</summary>
    public int[] Indices { get; }

    /// <summary>Whether code may read the mesh's data (static batching needs it).</summary>
    public bool IsReadable { get; }

    /// <summary>The triangle grid of a large mesh's ray tests, built at its first one.</summary>
    internal MeshRayGrid? RayGrid { get; set; }

    /// <summary>
    /// Texture coordinates per vertex, (0, 0) at the image's bottom-left; null for the untextured meshes that are
    /// the rule. Only a mesh that shows a texture (the cab mirror) needs them.
    /// </summary>
    public Vector2[]? TexCoords
    {
        get => _texCoords;
        init
        {
            if (value is not null && value.Length != Vertices.Length)
                throw new ArgumentException($"Mesh '{Name}': {Vertices.Length} vertices but {value.Length} texture coordinates.");
            _texCoords = value;
        }
    }

    /// <summary>Smallest corner of the local-space box around the vertices.</summary>
    public Vector3 BoundsMin { get; }
    /// <summary>Largest corner of the local-space box around the vertices.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>Centre of the sphere around the bounds, in local space.</summary>
    public Vector3 BoundsCentre => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Radius of the sphere around the bounds.</summary>
    public float BoundsRadius => (BoundsMax - BoundsMin).Length() * 0.5f;

    /// <summary>How many vertices.</summary>
    public int VertexCount => Vertices.Length;
    /// <summary>How many triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A unique number the host keys its uploaded copy by.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);

    private static int _nextId;
    private readonly Vector2[]? _texCoords;

    private static (Vector3, Vector3) ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;
}
