/*
 * Turns corners that are already placed into flat-shaded vertices and indices at the end of the
 * builder's shared lists. The public Add methods apply the transform stack and reverse the corner
 * order under mirroring first, so nothing here transforms points or corrects winding. Quads fall
 * back to separate triangles when bent or partly collapsed, and polygons are flattened to 2D and
 * triangulated through a reused scratch list. Vertices get a zero texture coordinate so that the
 * per-vertex lists stay equally long.
 */
using System.Numerics;

namespace Hauler.Engine.Rendering;

public sealed partial class MeshBuilder
{
    private void EmitTriangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        var cross = Vector3.Cross(b - a, c - a);
        // Tested before normalizing, because a zero cross product would give a NaN normal; such a
        // triangle is dropped silently.
        if (IsDegenerate(cross, b - a, c - a))
            return;
        var normal = Vector3.Normalize(cross);
        var first = _positions.Count;
        AddVertex(a, normal, colorA, Vector2.Zero);
        AddVertex(b, normal, colorB, Vector2.Zero);
        AddVertex(c, normal, colorC, Vector2.Zero);
        AddIndices(first, first + 1, first + 2);
    }

    private void EmitQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colorA, Color colorB, Color colorC, Color colorD)
    {
        // The halves share diagonal a-c. At a cone's tip c equals d, so the second is flat and
        // only a-b-c is emitted.
        var first = Vector3.Cross(b - a, c - a);
        var second = Vector3.Cross(c - a, d - a);
        var firstFlat = IsDegenerate(first, b - a, c - a);
        var secondFlat = IsDegenerate(second, c - a, d - a);
        if (firstFlat || secondFlat)
        {
            // A quad with a collapsed edge (the tip of a cone) is one triangle, or nothing.
            if (!firstFlat)
                EmitTriangle(a, b, c, colorA, colorB, colorC);
            else if (!secondFlat)
                EmitTriangle(a, c, d, colorA, colorC, colorD);
            return;
        }
        var n1 = Vector3.Normalize(first);
        var n2 = Vector3.Normalize(second);
        // A dot product of 0.99999 is about 0.26 degrees; a sharper bend needs a normal per half.
        if (Vector3.Dot(n1, n2) < 0.99999f)
        {
            EmitTriangle(a, b, c, colorA, colorB, colorC);
            EmitTriangle(a, c, d, colorA, colorC, colorD);
            return;
        }
        var normal = Vector3.Normalize(n1 + n2);
        var index = _positions.Count;
        AddVertex(a, normal, colorA, Vector2.Zero);
        AddVertex(b, normal, colorB, Vector2.Zero);
        AddVertex(c, normal, colorC, Vector2.Zero);
        AddVertex(d, normal, colorD, Vector2.Zero);
        AddIndices(index, index + 1, index + 2);
        AddIndices(index, index + 2, index + 3);
    }

    private void EmitPolygon(ReadOnlySpan<Vector3> points, Color color)
    {
        // Newell's method: a normal that follows the winding even for concave outlines.
        var sum = Vector3.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            sum += new Vector3((p.Y - q.Y) * (p.Z + q.Z), (p.Z - q.Z) * (p.X + q.X), (p.X - q.X) * (p.Y + q.Y));
        }
        // The sum's length is twice the enclosed area, so outlines without area stop here.
        if (sum.LengthSquared() < 1e-20f)
            return;
        var normal = Vector3.Normalize(sum);
        var u = Vector3.Normalize(points[1] - points[0]);
        // Coinciding first two points normalize to NaN, so any in-plane direction serves instead.
        if (!float.IsFinite(u.X))
            u = PerpendicularTo(normal);
        // With u perpendicular to the normal, u x v equals the normal, which keeps
        // counter-clockwise outlines counter-clockwise in 2D.
        u = Vector3.Normalize(u - normal * Vector3.Dot(u, normal));
        var v = Vector3.Cross(normal, u);

        Span<Vector2> flat = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            flat[i] = new Vector2(Vector3.Dot(points[i], u), Vector3.Dot(points[i], v));

        _scratchTriangles.Clear();
        if (!PolygonTriangulator.Triangulate(flat, _scratchTriangles))
        {
            // Falls back to a fan around point 0: five points give 0-1-2, 0-2-3, 0-3-4.
            for (var i = 1; i < points.Length - 1; i++)
            {
                _scratchTriangles.Add(0);
                _scratchTriangles.Add(i);
                _scratchTriangles.Add(i + 1);
            }
        }
        var first = _positions.Count;
        foreach (var p in points)
            AddVertex(p, normal, color, Vector2.Zero);
        for (var i = 0; i < _scratchTriangles.Count; i += 3)
            AddIndices(first + _scratchTriangles[i], first + _scratchTriangles[i + 1], first + _scratchTriangles[i + 2]);
    }
}
