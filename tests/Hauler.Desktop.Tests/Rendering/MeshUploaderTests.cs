/*
 * Checks how MeshUploader.Split divides a mesh into parts that each stay within a vertex limit.
 * Strip builds a ribbon of quads as input, and the tests walk the returned parts against the
 * mesh's own index list, so they need no window or GPU upload.
 */
using System.Numerics;
using Hauler.Desktop.Rendering;
using Hauler.Engine;
using EngineMesh = Hauler.Engine.Rendering.Mesh;

namespace Hauler.Desktop.Tests.Rendering;

public sealed class MeshUploaderTests
{
    [Fact]
    public void A_small_mesh_stays_one_part_with_every_triangle()
    {
        var mesh = Strip(quads: 10);

        var parts = MeshUploader.Split(mesh);

        var part = Assert.Single(parts);
        Assert.Equal((0, mesh.TriangleCount), (part.FirstTriangle, part.TriangleCount));
        Assert.Equal(mesh.VertexCount, part.Vertices.Length);
    }

    /// <summary>
    /// With a limit of 3 a part can hold just one triangle, since neighbouring triangles together
    /// need four vertices. The 40,000 quads have 80,002 vertices, to exceed the default limit.
    /// </summary>
    [Theory]
    [InlineData(100, 16)]
    [InlineData(100, 3)]
    [InlineData(40_000, MeshUploader.MaxVerticesPerPart)]
    public void A_large_mesh_splits_into_parts_within_the_limit_that_cover_every_triangle_once(int quads, int maxVertices)
    {
        var mesh = Strip(quads);

        var parts = MeshUploader.Split(mesh, maxVertices);

        Assert.True(parts.Count > 1);
        // The first triangle not yet covered; a part starting anywhere else would leave a gap or
        // repeat a triangle.
        var next = 0;
        foreach (var part in parts)
        {
            Assert.Equal(next, part.FirstTriangle);
            Assert.InRange(part.Vertices.Length, 3, maxVertices);
            // Part vertices are indices into the source mesh, so each corner of the part's
            // triangles must be among them.
            var used = new HashSet<int>(part.Vertices);
            for (var i = part.FirstTriangle * 3; i < (part.FirstTriangle + part.TriangleCount) * 3; i++)
                Assert.Contains(mesh.Indices[i], used);
            next += part.TriangleCount;
        }
        Assert.Equal(mesh.TriangleCount, next);
    }

    // A ribbon of quads sharing edges, so parts must re-use vertices across their boundary.
    private static EngineMesh Strip(int quads)
    {
        var vertices = new Vector3[(quads + 1) * 2];
        for (var i = 0; i <= quads; i++)
        {
            vertices[i * 2] = new Vector3(i, 0f, 0f);
            vertices[i * 2 + 1] = new Vector3(i, 0f, 1f);
        }
        var indices = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            // Quad q starts at vertex 2q and shares its last two vertices with the next: quad 1
            // uses 2, 3, 4 and 4, 3, 5.
            var a = q * 2;
            indices[q * 6] = a;
            indices[q * 6 + 1] = a + 1;
            indices[q * 6 + 2] = a + 2;
            indices[q * 6 + 3] = a + 2;
            indices[q * 6 + 4] = a + 1;
            indices[q * 6 + 5] = a + 3;
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Length).ToArray();
        var colors = Enumerable.Repeat(Color.White, vertices.Length).ToArray();
        return new EngineMesh("strip", vertices, normals, colors, indices);
    }
}
