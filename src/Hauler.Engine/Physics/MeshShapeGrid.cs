using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// A static mesh collider's triangles packed on a flat grid of their world bounds, so a short ray tests the few
/// triangles over the cells under it.
/// </summary>
internal sealed class MeshShapeGrid
{
    private const float MinCellSize = 1f;
    private const int MaxCellsPerAxis = 1024;
    private const int FootprintFloats = 6;

    /// <summary>Twice the footprint area, in square metres, below which a triangle counts as standing on edge.</summary>
    private const float SteepArea = 1e-4f;

    /// <summary>How far outside its footprint, in metres, a segment must pass to skip a triangle.</summary>
    private const float FootprintSlack = 1e-3f;

    private readonly List<RigidBodyShape> _shapes;
    private readonly JBoundingBox[] _boxes;
    private readonly float[] _footprints;
    private readonly JBoundingBox _bounds;
    private readonly float _cell;
    private readonly float _perCell;
    private readonly int _columns;
    private readonly int _rows;
    private readonly int[] _cellStart;
    private readonly int[] _entries;
    private readonly int[] _seen;
    private int _query;

    public MeshShapeGrid(Collider collider)
    {
        Collider = collider;
        _shapes = collider.Shapes;
        _bounds = _shapes[0].WorldBoundingBox;
        var footprint = 0f;
        foreach (var shape in _shapes)
        {
            var box = shape.WorldBoundingBox;
            _bounds = JBoundingBox.CreateMerged(_bounds, box);
            footprint += MathF.Max(box.Max.X - box.Min.X, box.Max.Z - box.Min.Z);
        }
        // Cells about as wide as a triangle: a ray meets a handful of them, and each lies in a few cells.
        var size = _bounds.Max - _bounds.Min;
        _cell = MathF.Max(MathF.Max(MinCellSize, footprint / _shapes.Count), MathF.Max(size.X, size.Z) / MaxCellsPerAxis);
        _perCell = 1f / _cell;
        _columns = Math.Max(1, (int)MathF.Ceiling(size.X / _cell));
        _rows = Math.Max(1, (int)MathF.Ceiling(size.Z / _cell));
        _seen = new int[_shapes.Count];
        // The triangles never move: their bounds packed side by side are read without touching each shape.
        _boxes = new JBoundingBox[_shapes.Count];
        for (var i = 0; i < _shapes.Count; i++)
            _boxes[i] = _shapes[i].WorldBoundingBox;
        _footprints = Footprints(_shapes);

        var counts = new int[_columns * _rows + 1];
        for (var i = 0; i < _shapes.Count; i++)
        {
            var (c0, r0, c1, r1) = CellsOf(_shapes[i].WorldBoundingBox.Min, _shapes[i].WorldBoundingBox.Max);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                    counts[r * _columns + c + 1]++;
            }
        }
        for (var i = 1; i < counts.Length; i++)
            counts[i] += counts[i - 1];
        _cellStart = counts;
        _entries = new int[counts[^1]];
        var fill = (int[])counts.Clone();
        for (var i = 0; i < _shapes.Count; i++)
        {
            var (c0, r0, c1, r1) = CellsOf(_shapes[i].WorldBoundingBox.Min, _shapes[i].WorldBoundingBox.Max);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                    _entries[fill[r * _columns + c]++] = i;
            }
        }
    }

    public Collider Collider { get; }

    /// <summary>Keeps in <paramref name="query"/> any of the triangles nearer than its best hit so far.</summary>
    public void Nearest(ref RayQuery query)
    {
        if (query.Max.X < _bounds.Min.X || query.Min.X > _bounds.Max.X || query.Max.Y < _bounds.Min.Y || query.Min.Y > _bounds.Max.Y
            || query.Max.Z < _bounds.Min.Z || query.Min.Z > _bounds.Max.Z)
            return;
        var (c0, r0, c1, r1) = CellsOf(query.Min, query.Max);
        // A triangle lies in a cell once: only a segment over several cells can meet one twice.
        var several = c1 > c0 || r1 > r0;
        _query++;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var cell = r * _columns + c;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var index = _entries[k];
                    if (several)
                    {
                        if (_seen[index] == _query)
                            continue;
                        _seen[index] = _query;
                    }
                    ref readonly var box = ref _boxes[index];
                    if (query.Overlaps(box) && !OffFootprint(index, query) && (query.Test(_shapes[index], box) || OnEdge(index, ref query)))
                        query.Collider = Collider;
                }
            }
        }
    }

    /// <summary>
    /// Tries again a triangle the physics library's test missed, with its edges counted in. Only a ray within a
    /// millimetre of its footprint gets here, so this runs for the rare ray down an edge, not for every wheel.
    /// </summary>
    private bool OnEdge(int index, ref RayQuery query)
    {
        ((TriangleShape)_shapes[index]).GetWorldVertices(out var a, out var b, out var c);
        var area = (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);
        return area > 0f ? query.TestWithEdges(a, c, b) : query.TestWithEdges(a, b, c);
    }

    /// <summary>
    /// Each triangle's corners seen from above (x, z), wound counter-clockwise; NaN for triangles standing on edge,
    /// whose footprint is a line and proves nothing.
    /// </summary>
    private static float[] Footprints(List<RigidBodyShape> shapes)
    {
        var footprints = new float[shapes.Count * FootprintFloats];
        for (var i = 0; i < shapes.Count; i++)
        {
            ((TriangleShape)shapes[i]).GetWorldVertices(out var a, out var b, out var c);
            var area = (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);
            if (area < 0f)
                (b, c) = (c, b);
            var corners = MathF.Abs(area) > SteepArea ? [a.X, a.Z, b.X, b.Z, c.X, c.Z] : (ReadOnlySpan<float>)[float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN];
            corners.CopyTo(footprints.AsSpan(i * FootprintFloats));
        }
        return footprints;
    }

    /// <summary>
    /// True when the segment seen from above lies wholly outside the triangle's footprint, with a millimetre to spare:
    /// it cannot hit the triangle. The other triangle of the quad under a wheel is passed over so.
    /// </summary>
    private bool OffFootprint(int index, in RayQuery query)
    {
        var f = _footprints.AsSpan(index * FootprintFloats, FootprintFloats);
        return OutsideEdge(f[0], f[1], f[2], f[3], query) || OutsideEdge(f[2], f[3], f[4], f[5], query) || OutsideEdge(f[4], f[5], f[0], f[1], query);
    }

    /// <summary>True when every point of the segment's box is on the right of the edge from (ax, az) to (bx, bz).</summary>
    private static bool OutsideEdge(float ax, float az, float bx, float bz, in RayQuery query)
    {
        var ex = bx - ax;
        var ez = bz - az;
        var z = ex >= 0f ? query.Max.Z : query.Min.Z;
        var x = ez >= 0f ? query.Min.X : query.Max.X;
        return ex * (z - az) - ez * (x - ax) < -FootprintSlack * (MathF.Abs(ex) + MathF.Abs(ez));
    }

    private (int C0, int R0, int C1, int R1) CellsOf(in JVector min, in JVector max) =>
        (Column(min.X), Row(min.Z), Column(max.X), Row(max.Z));

    // Building and querying both place a coordinate by these, and they never decrease as it grows: a point inside a
    // triangle's bounds always falls in one of the cells the triangle was put in.
    private int Column(float x) => Math.Clamp((int)((x - _bounds.Min.X) * _perCell), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)((z - _bounds.Min.Z) * _perCell), 0, _rows - 1);
}
