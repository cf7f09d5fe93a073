using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals and colours, in the object's local space.
/// Front faces wind counter-clockwise. A mesh is drawn as uploaded; the host splits meshes over 65,536 vertices.
/// </summary>
public sealed class Mesh
{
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

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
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

    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    /// <summary>Centre of the sphere around the bounds, in local space.</summary>
    public Vector3 BoundsCentre => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Radius of the sphere around the bounds.</summary>
    public float BoundsRadius => (BoundsMax - BoundsMin).Length() * 0.5f;

    public int VertexCount => Vertices.Length;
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

    public override string ToString() => Name;
}
