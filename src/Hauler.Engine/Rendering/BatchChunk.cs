using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>One combined mesh being filled by <see cref="StaticBatching"/>, handed on whenever it reaches the vertex limit.</summary>
internal sealed class BatchChunk
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<int> _indices = new();
    private bool _hasTexCoords;

    public bool IsEmpty => _indices.Count == 0;

    /// <summary>
    /// Adds the triangles of <paramref name="mesh"/> that start at the index offsets in <paramref name="triangles"/>,
    /// placed by <paramref name="matrix"/>, calling <paramref name="onFull"/> (which must empty the chunk) before a
    /// triangle would pass the vertex limit; a mesh larger than the limit is split. <paramref name="remap"/> is scratch
    /// of at least the mesh's vertex count.
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4 matrix, Color tint, List<int> triangles, int[] remap, Action<BatchChunk> onFull)
    {
        var normalMatrix = MeshBuilder.NormalMatrix(matrix);
        var flip = matrix.GetDeterminant() < 0f;
        Array.Fill(remap, -1, 0, mesh.VertexCount);
        var indices = mesh.Indices;
        Span<int> corner = stackalloc int[3];
        foreach (var t in triangles)
        {
            if (_positions.Count + NewVertices(remap, indices, t) > StaticBatching.MaxVerticesPerMesh)
            {
                onFull(this);
                Array.Fill(remap, -1, 0, mesh.VertexCount);
            }
            for (var k = 0; k < 3; k++)
            {
                var source = indices[t + k];
                if (remap[source] < 0)
                {
                    remap[source] = _positions.Count;
                    _positions.Add(Vector3.Transform(mesh.Vertices[source], matrix));
                    _normals.Add(UnitOrUp(Vector3.TransformNormal(mesh.Normals[source], normalMatrix)));
                    _colors.Add(mesh.Colors[source] * tint);
                    _texCoords.Add(mesh.TexCoords?[source] ?? Vector2.Zero);
                }
                corner[k] = remap[source];
            }
            _hasTexCoords |= mesh.TexCoords is not null;
            _indices.Add(corner[0]);
            // A mirroring placement turns the winding inside out; swap two corners to keep faces pointing outward.
            _indices.Add(flip ? corner[2] : corner[1]);
            _indices.Add(flip ? corner[1] : corner[2]);
        }
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray())
        {
            TexCoords = _hasTexCoords ? _texCoords.ToArray() : null,
        };

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _texCoords.Clear();
        _indices.Clear();
        _hasTexCoords = false;
    }

    private static Vector3 UnitOrUp(Vector3 n)
    {
        var length = n.Length();
        return length > 1e-12f ? n / length : Vector3.UnitY;
    }

    private static int NewVertices(int[] remap, int[] indices, int t)
    {
        var count = 0;
        for (var k = 0; k < 3; k++)
        {
            if (remap[indices[t + k]] < 0)
                count++;
        }
        return count;
    }
}
