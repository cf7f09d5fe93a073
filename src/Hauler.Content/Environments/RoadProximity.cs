using System.Numerics;

namespace Hauler.Content.Environments;

/// <summary>
/// Answers "how far is the nearest road, and how high is it there" quickly for terrain and decor building:
/// the centre-line segments sorted into square cells, each cell listing the segments within reach of it.
/// </summary>
internal sealed class RoadProximity
{
    private const float CellSize = 20f;
    private readonly (Vector3 A, Vector3 B, float HalfWidth)[] _segments;
    private readonly int[][] _cells;
    private readonly float _minX, _minZ;
    private readonly int _columns, _rows;

    /// <param name="reach">Farthest distance from a road that queries care about.</param>
    public RoadProximity(RoadNetwork network, float reach)
    {
        var segments = new List<(Vector3, Vector3, float)>();
        foreach (var road in network.Roads)
        {
            var points = road.Points;
            var count = road.IsLoop ? points.Count : points.Count - 1;
            for (var i = 0; i < count; i++)
                segments.Add((points[i], points[(i + 1) % points.Count], road.Width * 0.5f));
        }
        _segments = segments.ToArray();

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (a, b, _) in _segments)
        {
            min = Vector2.Min(min, Vector2.Min(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)));
            max = Vector2.Max(max, Vector2.Max(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)));
        }
        _minX = min.X - reach;
        _minZ = min.Y - reach;
        _columns = (int)MathF.Ceiling((max.X - min.X + 2f * reach) / CellSize) + 1;
        _rows = (int)MathF.Ceiling((max.Y - min.Y + 2f * reach) / CellSize) + 1;
        var lists = new List<int>[_columns * _rows];
        for (var s = 0; s < _segments.Length; s++)
        {
            var (a, b, _) = _segments[s];
            var x0 = Column(MathF.Min(a.X, b.X) - reach);
            var x1 = Column(MathF.Max(a.X, b.X) + reach);
            var z0 = Row(MathF.Min(a.Z, b.Z) - reach);
            var z1 = Row(MathF.Max(a.Z, b.Z) + reach);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    (lists[z * _columns + x] ??= new List<int>()).Add(s);
            }
        }
        _cells = new int[lists.Length][];
        for (var i = 0; i < lists.Length; i++)
            _cells[i] = lists[i]?.ToArray() ?? [];
    }

    /// <summary>Distance from (x, z) to the nearest centre line within reach, that road's half width and surface height there; false when none is within reach.</summary>
    public bool TryNearest(float x, float z, out float distance, out float height, out float halfWidth)
    {
        distance = float.MaxValue;
        height = 0f;
        halfWidth = 0f;
        var column = (int)((x - _minX) / CellSize);
        var row = (int)((z - _minZ) / CellSize);
        if (x < _minX || z < _minZ || column >= _columns || row >= _rows)
            return false;
        var best = float.MaxValue;
        var p = new Vector2(x, z);
        foreach (var s in _cells[row * _columns + column])
        {
            var (a, b, half) = _segments[s];
            var a2 = new Vector2(a.X, a.Z);
            var ab = new Vector2(b.X, b.Z) - a2;
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a2, ab) / lengthSquared, 0f, 1f) : 0f;
            var d = Vector2.DistanceSquared(p, a2 + ab * t);
            if (d >= best)
                continue;
            best = d;
            height = a.Y + (b.Y - a.Y) * t;
            halfWidth = half;
        }
        if (best == float.MaxValue)
            return false;
        distance = MathF.Sqrt(best);
        return true;
    }

    private int Column(float x) => Math.Clamp((int)((x - _minX) / CellSize), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)((z - _minZ) / CellSize), 0, _rows - 1);
}
