/*
 * Checks that StaticBatching.Combine merges renderers into fewer meshes without changing what is
 * seen. Tests load a scene, pass chosen objects and a root to Combine, then inspect the returned
 * objects, which carry the merged meshes. World positions, triangle totals and the registry's
 * renderer list show that geometry is neither lost, moved nor drawn twice. Combine needs the scene
 * to be running, which the last test covers.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Rendering;

public sealed class StaticBatchingTests
{
    /// <summary>
    /// One instance is given to several renderers, and the combined object is later found by
    /// comparing its material with it.
    /// </summary>
    private static readonly Material Stone = new("Stone");
    private static readonly Material Grass = new("Grass");

    [Fact]
    public void Meshes_combine_by_material_in_place_under_the_root_and_the_originals_stop_drawing()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            var root = scene.CreateObject("Root");
            // The root is moved and turned so that merged vertices land correctly only if they are
            // converted into its local space; with a root at the origin that mistake would go
            // unnoticed.
            root.Transform.LocalPosition = new Vector3(100f, 5f, -20f);
            root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
            var a = RenderFixture.AddRenderer(scene, "A", new Vector3(1f, 0f, 0f), material: Stone);
            a.ColorTint = new Color(0.5f, 0.5f, 0.5f);
            var b = RenderFixture.AddRenderer(scene, "B", new Vector3(-4f, 2f, 7f), material: Stone);
            b.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
            b.Transform.LocalScale = new Vector3(2f, 1f, 3f);
            RenderFixture.AddRenderer(scene, "C", new Vector3(0f, 0f, 9f), material: Grass);
            // A mesh built as not readable cannot be merged, so this object has to keep drawing
            // itself although it shares the stone material.
            RenderFixture.AddRenderer(scene, "Locked", Vector3.Zero, RenderFixture.Cube(Color.Red, readable: false), Stone);
            RenderFixture.AddRenderer(scene, "Hidden", Vector3.Zero, material: Stone).SceneObject.SetActive(false);
        });
        var names = new[] { "A", "B", "C", "Locked", "Hidden" };
        var objects = names.Select(game.Runner.Find).ToList();
        // Stored as a list before combining, so the world positions are fixed while the originals
        // are still untouched. With 24 vertices per cube, the first 72 belong to A, B and C.
        var before = objects.SelectMany(WorldVertices).ToList();
        var root = game.Runner.Find("Root");

        var combined = StaticBatching.Combine(objects, root);

        Assert.Equal(2, combined.Count);
        Assert.All(combined, c => Assert.Same(root.Transform, c.Transform.Parent));
        var stone = combined.Single(c => c.GetComponent<MeshRenderer>()!.Material == Stone);
        Assert.Equal(48, stone.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
        // Vertices keep their order: A's, then B's, in the stone mesh; C's in the grass one.
        Assert.Equal(before.Take(72), WorldVertices(stone).Concat(WorldVertices(combined.Single(c => c != stone))), new VectorComparer(1e-3f));
        var stoneMesh = stone.GetComponent<MeshFilter>()!.Mesh!;
        // A's tint has to be baked into its 24 white vertices, since the merged mesh has one
        // renderer for both cubes. B has no tint and must not add to the count.
        Assert.Equal(24, stoneMesh.Colors.Count(c => c == new Color(0.5f, 0.5f, 0.5f)));
        Assert.True(MeshAssert.SignedVolume(stoneMesh) > 0f);

        Assert.All(objects.Take(3), o => Assert.False(o.GetComponent<MeshRenderer>()!.Enabled));
        Assert.True(objects[3].GetComponent<MeshRenderer>()!.Enabled);
        // Hidden was passed over, so its renderer keeps its enabled flag; it is missing from the
        // drawn set below because its object is inactive.
        Assert.True(objects[4].GetComponent<MeshRenderer>()!.Enabled);
        var drawn = game.Runtime.Rendering.Renderers.Select(r => r.SceneObject).ToHashSet();
        Assert.Equal(combined.Append(objects[3]).ToHashSet(), drawn);
    }

    [Fact]
    public void Combined_meshes_never_pass_the_vertex_limit()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            scene.CreateObject("Root");
            var builder = new MeshBuilder();
            // 130 x 130 level cells with four vertices each make 67,600, more than one combined
            // mesh may hold, so this single source mesh has to be split.
            builder.AddPlane(Vector3.Zero, new Vector2(260f, 260f), 130, 130, Color.Green);
            RenderFixture.AddRenderer(scene, "Terrain", Vector3.Zero, builder.Build("Terrain"), Grass);
            RenderFixture.AddRenderer(scene, "Rock", Vector3.Zero, RenderFixture.UnitCube, Grass);
        });
        var terrain = game.Runner.Find("Terrain");
        Assert.True(terrain.GetComponent<MeshFilter>()!.Mesh!.VertexCount > StaticBatching.MaxVerticesPerMesh);

        var combined = StaticBatching.Combine(new[] { terrain, game.Runner.Find("Rock") }, game.Runner.Find("Root"));

        var meshes = combined.Select(c => c.GetComponent<MeshFilter>()!.Mesh!).ToList();
        Assert.Equal(2, meshes.Count);
        Assert.All(meshes, m => Assert.InRange(m.VertexCount, 1, StaticBatching.MaxVerticesPerMesh));
        Assert.Equal(130 * 130 * 2 + 12, meshes.Sum(m => m.TriangleCount));
        // The total equals the sources' 67,600 + 24, so the split may not cut through a cell: its
        // two triangles share corners, which would then be needed in both meshes.
        Assert.Equal(130 * 130 * 4 + 24, meshes.Sum(m => m.VertexCount));
    }

    [Fact]
    public void A_layer_with_a_cell_size_is_combined_cell_by_cell_so_far_pieces_can_be_culled()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            scene.CreateObject("Root");
            var builder = new MeshBuilder();
            builder.AddPlane(Vector3.Zero, new Vector2(200f, 200f), 20, 20, Color.Green);
            RenderFixture.AddRenderer(scene, "Ground", Vector3.Zero, builder.Build("Ground"), Grass, layer: 3);
            RenderFixture.AddRenderer(scene, "Far west", new Vector3(-500f, 0f, 0f), material: Stone);
            RenderFixture.AddRenderer(scene, "Far east", new Vector3(500f, 0f, 0f), material: Stone);
        });
        var objects = new[] { "Ground", "Far west", "Far east" }.Select(game.Runner.Find).ToList();
        // Indexed by layer. Layer 3 gets cells of 100 units; the other entries stay 0, which means
        // no division.
        var cells = new float[4];
        cells[3] = 100f;

        var combined = StaticBatching.Combine(objects, game.Runner.Find("Root"), cells);

        var ground = combined.Where(c => c.Layer == 3).Select(c => c.GetComponent<MeshFilter>()!.Mesh!).ToList();
        // The ground reaches from -100 to 100 on X and Z, so cells of 100 divide it into four
        // quarters.
        Assert.Equal(4, ground.Count);
        Assert.Equal(20 * 20 * 2, ground.Sum(m => m.TriangleCount));
        // The extra 0.01 absorbs rounding at the cell edges.
        Assert.All(ground, m => Assert.True(m.BoundsMax.X - m.BoundsMin.X <= 100.01f && m.BoundsMax.Z - m.BoundsMin.Z <= 100.01f, $"{m.Name} spans {m.BoundsMin}..{m.BoundsMax}"));
        // A layer without a cell size is combined whole, however far apart its pieces are.
        var stone = Assert.Single(combined, c => c.Layer == 0);
        // Two cubes of 12 triangles end up in one mesh although they stand 1000 units apart.
        Assert.Equal(24, stone.GetComponent<MeshFilter>()!.Mesh!.TriangleCount);
    }

    [Fact]
    public void Batching_a_scene_that_is_not_running_yet_is_refused()
    {
        using var game = new TestGame();
        game.Runtime.Scenes.Register("Unloaded", scene =>
        {
            scene.CreateObject("Root");
            RenderFixture.AddRenderer(scene, "A", Vector3.Zero);
        });
        // Build creates the objects without loading the scene, the state in which Combine must
        // throw. The message has to name the root so the caller can tell which scene was meant.
        var scene = game.Runtime.Scenes.Build("Unloaded");

        var error = Assert.Throws<InvalidOperationException>(() => StaticBatching.Combine(new[] { scene.Find("A")! }, scene.Find("Root")!));
        Assert.Contains("'Root'", error.Message);
    }

    /// <summary>
    /// Reads the matrix when called but transforms the vertices as the result is enumerated, so a
    /// caller that wants a snapshot must store it.
    /// </summary>
    private static IEnumerable<Vector3> WorldVertices(SceneObject obj)
    {
        var world = obj.Transform.LocalToWorld;
        return obj.GetComponent<MeshFilter>()!.Mesh!.Vertices.Select(v => Vector3.Transform(v, world));
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance is needed because merged vertices pass through the root's inverse and
        /// back, which costs some float precision at offsets around 100.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
