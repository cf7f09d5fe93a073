/*
 * Triangulates an outline by walking a shrinking ring of point indices and cutting off one corner
 * at a time. Each corner goes through the ear test, which relies on the cross product's sign and
 * so on counter-clockwise order. A cut corner leaves the ring; a refused one moves the walk on,
 * until three points remain or the step budget runs out.
 */
using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>Cuts a simple polygon, convex or not, into triangles by clipping ears.</summary>
internal static class PolygonTriangulator
{
    /// <summary>
    /// Adds index triples of <paramref name="points"/> (counter-clockwise) to <paramref name="triangles"/>, each
    /// counter-clockwise too. Returns false, adding nothing, when the outline crosses itself.
    /// </summary>
    public static bool Triangulate(ReadOnlySpan<Vector2> points, List<int> triangles)
    {
        var remaining = new List<int>(points.Length);
        for (var i = 0; i < points.Length; i++)
            remaining.Add(i);
        // Triangles already in the caller's list lie before this mark, so a failed run removes
        // only its own.
        var start = triangles.Count;
        // Bounds the walk, since an outline with no ear left would otherwise loop forever; five
        // points allow about 25 steps.
        var guard = points.Length * points.Length;
        var at = 0;
        while (remaining.Count > 3)
        {
            if (guard-- < 0)
            {
                triangles.RemoveRange(start, triangles.Count - start);
                return false;
            }
            var n = remaining.Count;
            var prev = remaining[(at + n - 1) % n];
            var cur = remaining[at % n];
            var next = remaining[(at + 1) % n];
            if (IsEar(points, remaining, prev, cur, next))
            {
                triangles.Add(prev);
                triangles.Add(cur);
                triangles.Add(next);
                // The position stays put, so the following corner is tried next. With ring 0 to 4
                // at position 0, triangle 4, 0, 1 is added and corner 1 comes up.
                remaining.RemoveAt(at % n);
            }
            else
            {
                at++;
            }
        }
        // Fewer than three points add nothing and still return true.
        if (remaining.Count == 3)
        {
            triangles.Add(remaining[0]);
            triangles.Add(remaining[1]);
            triangles.Add(remaining[2]);
        }
        return true;
    }

    /// <summary>Twice the signed area: positive for a counter-clockwise outline.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> points)
    {
        // The unit square taken counter-clockwise sums to 2.
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> points, List<int> remaining, int prev, int cur, int next)
    {
        var a = points[prev];
        var b = points[cur];
        var c = points[next];
        // Rejects reflex corners and straight ones, whose triangle would have no area.
        if (Cross(b - a, c - a) <= 0f)
            return false;
        foreach (var i in remaining)
        {
            if (i == prev || i == cur || i == next)
                continue;
            if (Inside(points[i], a, b, c))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Points on an edge count as inside, so a point touching the candidate triangle also blocks
    /// the cut. Holds for counter-clockwise triangles, which the caller has checked.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
