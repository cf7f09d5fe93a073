using System.Numerics;

namespace Hauler.Engine.Rendering;

public sealed partial class MeshBuilder
{
    // Each box face: outward axis, then two in-face axes whose cross product is the outward axis,
    // so corners taken (-u,-v) (+u,-v) (+u,+v) (-u,+v) wind counter-clockwise from outside.
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] BoxFaces =
    {
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
    };

    /// <summary>A box of full extents <paramref name="size"/> around <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public void AddBox(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null) =>
        AddBox(centre, size, new BoxFaceColors(color), rotation);

    /// <summary>A box with a colour per face, named in the box's own frame.</summary>
    public void AddBox(Vector3 centre, Vector3 size, BoxFaceColors colors, Quaternion? rotation = null)
    {
        PushTransform(centre, rotation ?? Quaternion.Identity);
        var half = size * 0.5f;
        Span<Color> faceColors = stackalloc Color[] { colors.Top, colors.Bottom, colors.Front, colors.Back, colors.Right, colors.Left };
        for (var f = 0; f < BoxFaces.Length; f++)
        {
            var (n, u, v) = BoxFaces[f];
            var middle = n * half;
            var du = u * half;
            var dv = v * half;
            AddQuad(middle - du - dv, middle + du - dv, middle + du + dv, middle - du + dv, faceColors[f]);
        }
        PopTransform();
    }

    /// <summary>
    /// A cylinder standing on <paramref name="baseCentre"/> along +Y; different radii make frustums, a radius of 0 a cone.
    /// </summary>
    /// <param name="baseCentre">Centre of the bottom end.</param>
    /// <param name="height">Length along +Y, in metres.</param>
    /// <param name="radiusBottom">Radius of the bottom end, in metres.</param>
    /// <param name="radiusTop">Radius of the top end, in metres.</param>
    /// <param name="segments">Facets round the side, at least 3.</param>
    /// <param name="color">Colour of every vertex.</param>
    /// <param name="caps">Close the ends (a zero radius has no cap).</param>
    public void AddCylinder(Vector3 baseCentre, float height, float radiusBottom, float radiusTop, int segments, Color color, bool caps = true)
    {
        if (segments < 3)
            throw new ArgumentOutOfRangeException(nameof(segments), $"MeshBuilder.AddCylinder needs at least 3 segments, got {segments}.");
        Span<Vector3> bottom = segments <= 128 ? stackalloc Vector3[segments] : new Vector3[segments];
        Span<Vector3> top = segments <= 128 ? stackalloc Vector3[segments] : new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            // Angle measured from +Z toward +X, which runs counter-clockwise seen from above.
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            var direction = new Vector3(sin, 0f, cos);
            bottom[i] = baseCentre + direction * radiusBottom;
            top[i] = baseCentre + direction * radiusTop + new Vector3(0f, height, 0f);
        }
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            AddQuad(bottom[i], bottom[j], top[j], top[i], color);
        }
        if (!caps)
            return;
        if (radiusTop > 0f)
            AddPolygon(top, color);
        if (radiusBottom > 0f)
        {
            bottom.Reverse();
            AddPolygon(bottom, color);
        }
    }

    /// <summary>A cone standing on <paramref name="baseCentre"/> along +Y (a pine tree's crown).</summary>
    public void AddCone(Vector3 baseCentre, float height, float radius, int segments, Color color) =>
        AddCylinder(baseCentre, height, radius, 0f, segments, color);

    /// <summary>
    /// A sphere from an icosahedron: 20 faces, each split in four per subdivision (0 to 5). Facetted by default,
    /// round with <see cref="Smooth"/>.
    /// </summary>
    public void AddIcoSphere(Vector3 centre, float radius, int subdivisions, Color color)
    {
        if ((uint)subdivisions > 5)
            throw new ArgumentOutOfRangeException(nameof(subdivisions), $"MeshBuilder.AddIcoSphere takes 0 to 5 subdivisions, got {subdivisions}.");
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        int[] faces =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        for (var f = 0; f < faces.Length; f += 3)
            AddSphereFace(centre, radius, Vector3.Normalize(corners[faces[f]]), Vector3.Normalize(corners[faces[f + 1]]), Vector3.Normalize(corners[faces[f + 2]]), subdivisions, color);
    }

    /// <summary>
    /// An upright prism: <paramref name="outline"/> (x, z) on the ground extruded up by <paramref name="height"/>, closed
    /// at both ends. The outline may be concave and wound either way. Other directions: place it with the transform stack.
    /// </summary>
    public void AddPrism(ReadOnlySpan<Vector2> outline, float height, Color color, Color? capColor = null)
    {
        if (outline.Length < 3)
            throw new ArgumentException($"MeshBuilder.AddPrism needs at least 3 outline points, got {outline.Length}.", nameof(outline));
        var n = outline.Length;
        Span<Vector3> bottom = n <= 128 ? stackalloc Vector3[n] : new Vector3[n];
        Span<Vector3> top = n <= 128 ? stackalloc Vector3[n] : new Vector3[n];
        // (x, z) counter-clockwise on paper runs clockwise seen from above (+Y), so such outlines are walked backwards.
        var reverse = PolygonTriangulator.SignedArea2(outline) > 0f;
        for (var i = 0; i < n; i++)
        {
            var p = outline[reverse ? n - 1 - i : i];
            bottom[i] = new Vector3(p.X, 0f, p.Y);
            top[i] = new Vector3(p.X, height, p.Y);
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            AddQuad(bottom[i], bottom[j], top[j], top[i], color);
        }
        var cap = capColor ?? color;
        AddPolygon(top, cap);
        bottom.Reverse();
        AddPolygon(bottom, cap);
    }

    /// <summary>
    /// A grid facing up, centred on <paramref name="centre"/>, for ground and terrain. Each vertex stands at
    /// <paramref name="height"/>(x, z) above the centre (x and z as given to the builder, before the transform stack) and
    /// takes <paramref name="vertexColor"/>(position) when given, else <paramref name="color"/>.
    /// </summary>
    public void AddPlane(Vector3 centre, Vector2 size, int cellsX, int cellsZ, Color color,
        Func<float, float, float>? height = null, Func<Vector3, Color>? vertexColor = null)
    {
        if (cellsX < 1 || cellsZ < 1)
            throw new ArgumentOutOfRangeException(nameof(cellsX), $"MeshBuilder.AddPlane needs at least one cell each way, got {cellsX}x{cellsZ}.");
        var columns = cellsX + 1;
        var points = new Vector3[columns * (cellsZ + 1)];
        var colors = new Color[points.Length];
        for (var iz = 0; iz <= cellsZ; iz++)
        {
            for (var ix = 0; ix <= cellsX; ix++)
            {
                var x = centre.X + size.X * ((float)ix / cellsX - 0.5f);
                var z = centre.Z + size.Y * ((float)iz / cellsZ - 0.5f);
                var p = new Vector3(x, centre.Y + (height?.Invoke(x, z) ?? 0f), z);
                points[iz * columns + ix] = p;
                colors[iz * columns + ix] = vertexColor?.Invoke(p) ?? color;
            }
        }
        for (var iz = 0; iz < cellsZ; iz++)
        {
            for (var ix = 0; ix < cellsX; ix++)
            {
                var p00 = iz * columns + ix;
                var p10 = p00 + 1;
                var p01 = p00 + columns;
                var p11 = p01 + 1;
                AddQuad(points[p00], points[p01], points[p11], points[p10], colors[p00], colors[p01], colors[p11], colors[p10]);
            }
        }
    }

    private void AddSphereFace(Vector3 centre, float radius, Vector3 a, Vector3 b, Vector3 c, int depth, Color color)
    {
        if (depth == 0)
        {
            // Wind each face outward whatever order the table gave.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0f)
                (b, c) = (c, b);
            AddTriangle(centre + a * radius, centre + b * radius, centre + c * radius, color);
            return;
        }
        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        AddSphereFace(centre, radius, a, ab, ca, depth - 1, color);
        AddSphereFace(centre, radius, ab, b, bc, depth - 1, color);
        AddSphereFace(centre, radius, ca, bc, c, depth - 1, color);
        AddSphereFace(centre, radius, ab, bc, ca, depth - 1, color);
    }
}
