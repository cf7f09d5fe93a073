/*
 * Instantiates environment templates in a test game and compares the meshes their renderers use
 * with the sets held by EnvironmentCatalog. The tests rest on mesh identity: the dense detail must
 * sit alone under the first child, copies must use the same instances, and parallel requests must
 * get one set. Meshes gathers the list for whichever object a test passes in.
 */
using Hauler.Content.Environments;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Environments;

public sealed class EnvironmentBuildTests
{
    public static TheoryData<EnvRequiredRequiredForLevel> Kinds => new() { EnvRequiredRequiredForLevel.Forest, EnvRequiredRequiredForLevel.Desert, EnvRequiredRequiredForLevel.Snow };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void First_child_holds_the_dense_detail_and_nothing_else_needs_it(EnvRequiredRequiredForLevel kind)
    {
        using var game = new TestGame();
        SceneObject? env = null;
        // The kind's enum value is the index of its template in the array.
        game.Load(scene => env = scene.Instantiate(EnvironmentPrefab.CreateTemplates(scene)[(int)kind]!));

        var detail = env!.Transform.GetChild(0).SceneObject;
        Assert.Equal(EnvironmentPrefab.DetailName, detail.Name);
        var detailMeshes = Meshes(detail);
        // Compares in order, so the renderers must follow the sequence of the catalog's detail
        // list.
        Assert.Equal(EnvironmentCatalog.Meshes(kind).Detail, detailMeshes);
        Assert.True(detailMeshes.Sum(m => m.VertexCount) > 20_000, "the detail should be the costly part worth leaving out");

        // Hiding the first child takes its renderers out of the next search, so what remains is
        // what is drawn without the detail. A mesh used on both sides would still turn up in rest.
        detail.SetActive(false);
        var rest = Meshes(env);
        Assert.Contains(EnvironmentCatalog.Meshes(kind).Roads, rest);
        Assert.DoesNotContain(rest, m => detailMeshes.Contains(m));
    }

    [Fact]
    public void Two_copies_share_the_meshes_built_once()
    {
        using var game = new TestGame();
        SceneObject? first = null, second = null;
        game.Load(scene =>
        {
            var template = EnvironmentPrefab.CreateTemplates(scene)[0]!;
            first = scene.Instantiate(template);
            second = scene.Instantiate(template);
        });

        var a = Meshes(first!);
        var b = Meshes(second!);
        // Equal counts come first because the loop indexes both lists by the length of one.
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
            Assert.Same(a[i], b[i]);
        Assert.Same(EnvironmentCatalog.Meshes(EnvRequiredRequiredForLevel.Forest), EnvironmentCatalog.Meshes(EnvRequiredRequiredForLevel.Forest));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_mesh_fits_sixteen_bit_indices(EnvRequiredRequiredForLevel kind)
    {
        // Sixteen bits number vertices 0 to 65,535, so 65,536 vertices is the largest mesh that
        // fits.
        foreach (var mesh in EnvironmentCatalog.Meshes(kind).All)
            Assert.True(mesh.VertexCount <= 65_536, $"{mesh.Name} has {mesh.VertexCount} vertices");
    }

    [Fact]
    public void Building_from_several_threads_at_once_gives_one_set_of_meshes()
    {
        var sets = new EnvironmentMeshes[4];
        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, sets.Length, i => sets[i] = EnvironmentCatalog.Meshes(EnvRequiredRequiredForLevel.Snow));
        Assert.All(sets, s => Assert.Same(sets[0], s));
    }

    /// <summary>
    /// Lists one mesh per renderer in search order and keeps repeats, which the pairwise comparison
    /// of two copies relies on.
    /// </summary>
    private static List<Mesh> Meshes(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        return renderers.Select(r => r.Mesh!).ToList();
    }
}
