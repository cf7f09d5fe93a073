using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes with vertex colours from faces and primitives. Faces are flat-shaded by default: each face
/// has its own vertices carrying its face normal. Every face is wound counter-clockwise seen from outside.
/// Parts are placed with a transform stack (<see cref="PushTransform(Matrix4x4)"/>) that applies to all that is added.
/// Not thread-safe; building off the main thread is fine.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<int> _indices = new();
    private readonly Stack<Matrix4x4> _stack = new();
    private readonly List<int> _scratchTriangles = new();
    private Matrix4x4 _matrix = Matrix4x4.Identity;
    private bool _mirrored;
    private bool _hasTexCoords;

    /// <summary>
    /// Share vertices between faces that meet at less than <see cref="SmoothingAngle"/> when building, so curved
    /// shapes look round; sharper edges stay crisp.
    /// </summary>
    public bool Smooth { get; set; }

    /// <summary>Largest angle in degrees between faces that are smoothed together.</summary>
    public float SmoothingAngle { get; set; } = 60f;

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => _positions.Count;
    /// <summary>Triangles added so far.</summary>
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Places everything added until the matching <see cref="PopTransform"/> by <paramref name="local"/>, inside the current placement.</summary>
    public void PushTransform(Matrix4x4 local)
    {
        _stack.Push(_matrix);
        SetMatrix(local * _matrix);
    }

    /// <summary>Like <see cref="PushTransform(Matrix4x4)"/>, rotating then moving.</summary>
    public void PushTransform(Vector3 position, Quaternion rotation) =>
        PushTransform(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>Like <see cref="PushTransform(Matrix4x4)"/>, scaling, rotating, then moving.</summary>
    public void PushTransform(Vector3 position, Quaternion rotation, Vector3 scale) =>
        PushTransform(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>Goes back to the placement before the last push; throws when nothing was pushed.</summary>
    public void PopTransform()
    {
        if (_stack.Count == 0)
            throw new InvalidOperationException("MeshBuilder.PopTransform has no matching PushTransform.");
        SetMatrix(_stack.Pop());
    }

    /// <summary>One triangle, counter-clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) => AddTriangle(a, b, c, color, color, color);

    /// <summary>One triangle with a colour per corner, counter-clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        a = Place(a);
        b = Place(b);
        c = Place(c);
        if (_mirrored)
        {
            (b, c) = (c, b);
            (colorB, colorC) = (colorC, colorB);
        }
        EmitTriangle(a, b, c, colorA, colorB, colorC);
    }

    /// <summary>
    /// A quad a-b-c-d, counter-clockwise seen from its front. A flat quad shares its four vertices; a bent one
    /// becomes two facets over a-c.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => AddQuad(a, b, c, d, color, color, color, color);

    /// <summary>A quad a-b-c-d, counter-clockwise seen from its front, with a colour per corner.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colorA, Color colorB, Color colorC, Color colorD)
    {
        a = Place(a);
        b = Place(b);
        c = Place(c);
        d = Place(d);
        if (_mirrored)
        {
            (b, d) = (d, b);
            (colorB, colorD) = (colorD, colorB);
        }
        EmitQuad(a, b, c, d, colorA, colorB, colorC, colorD);
    }

    /// <summary>
    /// A flat quad that shows a texture (a <see cref="Material.Texture"/>): a is the image's bottom-left, b bottom-right,
    /// c top-right, d top-left, counter-clockwise seen from the front.
    /// </summary>
    public void AddTexturedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Vector2 ua = new(0f, 0f), ub = new(1f, 0f), uc = new(1f, 1f), ud = new(0f, 1f);
        a = Place(a);
        b = Place(b);
        c = Place(c);
        d = Place(d);
        if (_mirrored)
        {
            (b, d) = (d, b);
            (ub, ud) = (ud, ub);
        }
        var normal = SafeNormal(Vector3.Cross(c - a, d - b));
        _hasTexCoords = true;
        var first = _positions.Count;
        AddVertex(a, normal, color, ua);
        AddVertex(b, normal, color, ub);
        AddVertex(c, normal, color, uc);
        AddVertex(d, normal, color, ud);
        AddIndices(first, first + 1, first + 2);
        AddIndices(first, first + 2, first + 3);
    }

    /// <summary>
    /// One flat face from an outline, counter-clockwise seen from its front; concave outlines are fine.
    /// The points should lie in one plane.
    /// </summary>
    public void AddPolygon(ReadOnlySpan<Vector3> outline, Color color)
    {
        if (outline.Length < 3)
            throw new ArgumentException($"MeshBuilder.AddPolygon needs at least 3 points, got {outline.Length}.", nameof(outline));
        Span<Vector3> placed = outline.Length <= 64 ? stackalloc Vector3[outline.Length] : new Vector3[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            placed[_mirrored ? outline.Length - 1 - i : i] = Place(outline[i]);
        EmitPolygon(placed, color);
    }

    /// <summary>Adds a whole mesh, placed by the current transform.</summary>
    public void Merge(Mesh mesh) => Merge(mesh, Matrix4x4.Identity);

    /// <summary>Adds a whole mesh placed by <paramref name="transform"/> inside the current transform.</summary>
    public void Merge(Mesh mesh, Matrix4x4 transform)
    {
        var matrix = transform * _matrix;
        var normalMatrix = NormalMatrix(matrix);
        var flip = matrix.GetDeterminant() < 0f;
        var first = _positions.Count;
        if (mesh.TexCoords is not null)
            _hasTexCoords = true;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var uv = mesh.TexCoords is null ? Vector2.Zero : mesh.TexCoords[i];
            AddVertex(Vector3.Transform(mesh.Vertices[i], matrix), SafeNormal(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)), mesh.Colors[i], uv);
        }
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (flip)
                AddIndices(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else
                AddIndices(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    /// <summary>Makes the mesh from everything added so far; the builder can go on adding afterwards.</summary>
    /// <param name="name">The mesh's name, for logs and the host.</param>
    /// <param name="isReadable">Whether code may read the mesh later; static batching only combines readable meshes.</param>
    public Mesh Build(string name, bool isReadable = true)
    {
        if (Smooth)
            return MeshSmoothing.Weld(name, isReadable, _positions, _normals, _colors, _hasTexCoords ? _texCoords : null, _indices, SmoothingAngle);
        return new Mesh(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray(), isReadable)
        {
            TexCoords = _hasTexCoords ? _texCoords.ToArray() : null,
        };
    }

    /// <summary>The matrix that turns normals the way <paramref name="matrix"/> turns points.</summary>
    internal static Matrix4x4 NormalMatrix(Matrix4x4 matrix)
    {
        matrix.Translation = Vector3.Zero;
        return Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
    }

    private void SetMatrix(Matrix4x4 matrix)
    {
        _matrix = matrix;
        _mirrored = matrix.GetDeterminant() < 0f;
    }

    private Vector3 Place(Vector3 point) => Vector3.Transform(point, _matrix);

    private void AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 texCoord)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _texCoords.Add(texCoord);
    }

    private void AddIndices(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A sliver whose sides are nearly parallel has no trustworthy normal (about 1e-5 rad).</summary>
    private static bool IsDegenerate(Vector3 cross, Vector3 edge1, Vector3 edge2) =>
        cross.LengthSquared() <= 1e-10f * edge1.LengthSquared() * edge2.LengthSquared() || edge1.LengthSquared() == 0f || edge2.LengthSquared() == 0f;

    private static Vector3 SafeNormal(Vector3 n)
    {
        var length = n.Length();
        return length > 1e-12f ? n / length : Vector3.UnitY;
    }

    private static Vector3 PerpendicularTo(Vector3 n) =>
        Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
}
