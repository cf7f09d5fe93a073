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

    private readonly List<RigidBodyShape> _shapes;
    private readonly JBoundingBox[] _boxes;
    private readonly JBoundingBox _bounds;
    private readonly float _cell;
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
        _columns = Math.Max(1, (int)MathF.Ceiling(size.X / _cell));
        _rows = Math.Max(1, (int)MathF.Ceiling(size.Z / _cell));
        _seen = new int[_shapes.Count];
        // The triangles never move: their bounds packed side by side are read without touching each shape.
        _boxes = new JBoundingBox[_shapes.Count];
        for (var i = 0; i < _shapes.Count; i++)
            _boxes[i] = _shapes[i].WorldBoundingBox;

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
        _query++;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var cell = r * _columns + c;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var index = _entries[k];
                    if (_seen[index] == _query)
                        continue;
                    _seen[index] = _query;
                    if (query.Test(_shapes[index], _boxes[index]))
                        query.Collider = Collider;
                }
            }
        }
    }

    private (int C0, int R0, int C1, int R1) CellsOf(in JVector min, in JVector max) =>
        (Column(min.X), Row(min.Z), Column(max.X), Row(max.Z));

    private int Column(float x) => Math.Clamp((int)((x - _bounds.Min.X) / _cell), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)((z - _bounds.Min.Z) / _cell), 0, _rows - 1);
}
