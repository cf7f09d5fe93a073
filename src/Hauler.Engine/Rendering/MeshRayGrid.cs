using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>
/// A flat grid over a large mesh (a static batch of a forest) that lists the triangles over each cell, so a short ray
/// tests the few triangles along it instead of all of them. Built once, when a static batch is made or else the first
/// time a ray meets the mesh; the mesh's vertices are taken to stay as they are from then on, as static batches do.
/// </summary>
internal sealed class MeshRayGrid
{
    private const float CellSize = 3f;
    private const int MaxCellsPerAxis = 512;

    private readonly float _minX;
    private readonly float _minZ;
    private readonly float _cell;
    private readonly int _columns;
    private readonly int _rows;
    private readonly int[] _cellStart;
    private readonly int[] _triangles;
    private readonly int _triangleCount;

    /// <summary>
    /// Per triangle, the last query that tested it (a triangle spans several cells). Queries run one at a time on each
    /// thread, so all grids of a thread share one, which a grid per mesh would hold many times over.
    /// </summary>
    [ThreadStatic]
    private static int[]? _seen;

    [ThreadStatic]
    private static int _query;

    public MeshRayGrid(Mesh mesh)
    {
        var size = mesh.BoundsMax - mesh.BoundsMin;
        _minX = mesh.BoundsMin.X;
        _minZ = mesh.BoundsMin.Z;
        // Cells as wide as a typical triangle: large ground triangles would each be listed in dozens of small cells.
        _cell = MathF.Max(MathF.Max(CellSize, MeanTriangleWidth(mesh)), MathF.Max(size.X, size.Z) / MaxCellsPerAxis);
        _columns = Math.Max(1, (int)MathF.Ceiling(size.X / _cell));
        _rows = Math.Max(1, (int)MathF.Ceiling(size.Z / _cell));
        _triangleCount = mesh.Indices.Length / 3;
        SeenFor(_triangleCount);

        var counts = new int[_columns * _rows + 1];
        ForEachCell(mesh, (cell, _) => counts[cell + 1]++);
        for (var i = 1; i < counts.Length; i++)
            counts[i] += counts[i - 1];
        _cellStart = counts;
        _triangles = new int[counts[^1]];
        var fill = (int[])counts.Clone();
        ForEachCell(mesh, (cell, triangle) => _triangles[fill[cell]++] = triangle);
    }

    /// <summary>The nearest triangle the ray crosses before <paramref name="maxT"/>, testing only the cells under the segment.</summary>
    public bool Nearest(Mesh mesh, Vector3 origin, Vector3 direction, float maxT, out float t)
    {
        t = maxT;
        var hit = false;
        var end = origin + direction * maxT;
        var (c0, r0) = CellOf(MathF.Min(origin.X, end.X), MathF.Min(origin.Z, end.Z));
        var (c1, r1) = CellOf(MathF.Max(origin.X, end.X), MathF.Max(origin.Z, end.Z));
        var seen = SeenFor(_triangleCount);
        var query = ++_query;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var cell = r * _columns + c;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var triangle = _triangles[k];
                    if (seen[triangle] == query)
                        continue;
                    seen[triangle] = query;
                    var i = triangle * 3;
                    if (MeshRaycast.Triangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], origin, direction, out var along) && along < t)
                    {
                        t = along;
                        hit = true;
                    }
                }
            }
        }
        return hit;
    }

    /// <summary>The mean over the triangles of the longer side of each one's box on the ground plane.</summary>
    private static float MeanTriangleWidth(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var sum = 0f;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            var width = MathF.Max(a.X, MathF.Max(b.X, c.X)) - MathF.Min(a.X, MathF.Min(b.X, c.X));
            var depth = MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) - MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
            sum += MathF.Max(width, depth);
        }
        return indices.Length < 3 ? 0f : sum / (indices.Length / 3);
    }

    private static int[] SeenFor(int triangleCount)
    {
        if (_seen is null || _seen.Length < triangleCount)
            _seen = new int[triangleCount];
        return _seen;
    }

    private (int Column, int Row) CellOf(float x, float z) =>
        (Math.Clamp((int)((x - _minX) / _cell), 0, _columns - 1), Math.Clamp((int)((z - _minZ) / _cell), 0, _rows - 1));

    private void ForEachCell(Mesh mesh, Action<int, int> visit)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var triangle = 0; triangle < indices.Length / 3; triangle++)
        {
            var a = vertices[indices[triangle * 3]];
            var b = vertices[indices[triangle * 3 + 1]];
            var c = vertices[indices[triangle * 3 + 2]];
            var (c0, r0) = CellOf(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
            var (c1, r1) = CellOf(MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
            for (var r = r0; r <= r1; r++)
            {
                for (var col = c0; col <= c1; col++)
                    visit(r * _columns + col, triangle);
            }
        }
    }
}
