using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// The static colliders on a flat grid, for short rays such as wheel rays: a ray tests only the shapes over the few cells
/// under it instead of walking the physics tree through tens of thousands of terrain triangles. Each mesh collider keeps
/// its own packed grid of its triangles; other static shapes share a sparse grid of coarser cells, and shapes too big
/// for it are tested one by one. Static shapes never move, so entries change only when a collider joins or leaves.
/// </summary>
internal sealed class StaticRayIndex
{
    private const float ShapeCellSize = 8f;
    private const int MaxCellsPerShape = 64;

    private readonly List<MeshShapeGrid> _meshes = new();
    private readonly Dictionary<long, List<RigidBodyShape>> _cells = new();
    private readonly List<RigidBodyShape> _large = new();

    public void Add(Collider collider)
    {
        if (collider is MeshCollider)
        {
            if (collider.Shapes.Count > 0)
                _meshes.Add(new MeshShapeGrid(collider));
            return;
        }
        foreach (var shape in collider.Shapes)
        {
            var (c0, r0, c1, r1) = CellsOf(shape.WorldBoundingBox.Min, shape.WorldBoundingBox.Max);
            if ((long)(c1 - c0 + 1) * (r1 - r0 + 1) > MaxCellsPerShape)
            {
                _large.Add(shape);
                continue;
            }
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    if (!_cells.TryGetValue(Key(c, r), out var list))
                        _cells[Key(c, r)] = list = new List<RigidBodyShape>();
                    list.Add(shape);
                }
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (collider is MeshCollider)
        {
            _meshes.RemoveAll(grid => grid.Collider == collider);
            return;
        }
        foreach (var shape in collider.Shapes)
        {
            if (_large.Remove(shape))
                continue;
            var (c0, r0, c1, r1) = CellsOf(shape.WorldBoundingBox.Min, shape.WorldBoundingBox.Max);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    if (_cells.TryGetValue(Key(c, r), out var list) && list.Remove(shape) && list.Count == 0)
                        _cells.Remove(Key(c, r));
                }
            }
        }
    }

    /// <summary>Keeps in <paramref name="query"/> the nearest static shape its segment crosses.</summary>
    public void Nearest(ref RayQuery query)
    {
        foreach (var grid in _meshes)
            grid.Nearest(ref query);
        foreach (var shape in _large)
            TestStatic(ref query, shape);
        var (c0, r0, c1, r1) = CellsOf(query.Min, query.Max);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                if (!_cells.TryGetValue(Key(c, r), out var list))
                    continue;
                foreach (var shape in list)
                    TestStatic(ref query, shape);
            }
        }
    }

    /// <summary>A static collider's body carries the collider as its tag (each has a body of its own).</summary>
    private static void TestStatic(ref RayQuery query, RigidBodyShape shape)
    {
        if (query.Test(shape))
            query.Collider = (Collider)shape.RigidBody.Tag!;
    }

    private static (int C0, int R0, int C1, int R1) CellsOf(in JVector min, in JVector max) =>
        ((int)MathF.Floor(min.X / ShapeCellSize), (int)MathF.Floor(min.Z / ShapeCellSize),
         (int)MathF.Floor(max.X / ShapeCellSize), (int)MathF.Floor(max.Z / ShapeCellSize));

    private static long Key(int column, int row) => ((long)column << 32) ^ (uint)row;
}
