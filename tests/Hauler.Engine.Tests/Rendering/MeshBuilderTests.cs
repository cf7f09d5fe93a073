/*
 * Exercises MeshBuilder by building small shapes and comparing the finished Mesh with numbers
 * worked out by hand. A test adds primitives to a builder, calls Build, then checks vertex and
 * triangle counts, bounds, colours or normals on the result. Counts show which corners are shared,
 * while MeshAssert's signed volume and winding checks show whether faces are turned outward.
 * Builders are local to their test, so no geometry or transform stack carries over between tests.
 */
using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Six corners running counter-clockwise around an L of area 3 (2 by 1 plus 1 by 1), so a prism
    /// of depth 2 has volume 6. The inward corner at (1, 1) means a cap cannot be filled by a
    /// simple fan from an arbitrary corner.
    /// </summary>
    private static readonly Vector2[] LShape = { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };

    /// <summary>
    /// Expected counts follow from flat shading, where corners are shared within a face but not
    /// between faces. The 8-sided cylinder has 8 x 4 side vertices plus two caps of 8, giving 48,
    /// and 16 side triangles plus 6 per cap, giving 28. Volumes are those of the faceted solid, not
    /// the round one: an octagon of radius 1 has area 2.8284, times height 2 is 5.6569.
    /// </summary>
    [Theory]
    // shape, vertices, triangles, volume (closed solids only)
    [InlineData("box", 24, 12, 24f)]
    [InlineData("turned box", 24, 12, 24f)]
    [InlineData("cylinder", 48, 28, 5.6569f)]
    [InlineData("cone", 32, 14, 2.8284f)]
    [InlineData("frustum", 36, 20, 6.0622f)]
    [InlineData("concave prism", 36, 20, 6f)]
    [InlineData("concave prism wound clockwise", 36, 20, 6f)]
    [InlineData("mirrored box", 24, 12, 24f)]
    public void Solids_are_closed_flat_shaded_and_wound_outward(string shape, int vertices, int triangles, float volume)
    {
        var builder = new MeshBuilder();
        var centre = new Vector3(1f, 2f, 3f);
        switch (shape)
        {
            case "box":
                builder.AddBox(centre, new Vector3(2f, 3f, 4f), Color.Red);
                break;
            case "turned box":
                builder.AddBox(centre, new Vector3(2f, 3f, 4f), Color.Red, Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, -1.1f));
                break;
            case "cylinder":
                builder.AddCylinder(centre, 2f, 1f, 1f, 8, Color.Red);
                break;
            case "cone":
                builder.AddCone(centre, 3f, 1f, 8, Color.Red);
                break;
            case "frustum":
                // Height 1 with end radii 2 and 1 on six sides: the hexagon factor 2.5981 times (4
                // + 2 + 1) / 3 gives the expected 6.0622.
                builder.AddCylinder(centre, 1f, 2f, 1f, 6, Color.Red);
                break;
            case "concave prism":
                builder.AddPrism(LShape, 2f, Color.Red);
                break;
            case "concave prism wound clockwise":
                // Same outline in the opposite direction with the same expected volume of +6, so
                // AddPrism has to settle the winding itself; trusting the input order would turn
                // the solid inside out.
                builder.AddPrism(LShape.Reverse().ToArray(), 2f, Color.Red);
                break;
            case "mirrored box":
                // Scaling X by -1 reverses the handedness of the triangles. Unless the builder
                // swaps their winding to compensate, the signed volume comes out as -24 instead of
                // 24.
                builder.PushTransform(Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f));
                builder.AddBox(centre, new Vector3(2f, 3f, 4f), Color.Red);
                builder.PopTransform();
                break;
        }

        var mesh = builder.Build(shape);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        // Compared to three decimals. A single flipped or missing face changes the sum, so this
        // catches errors that the two counts above let through.
        Assert.Equal(volume, MeshAssert.SignedVolume(mesh), 3);
        MeshAssert.NormalsFollowWinding(mesh);
    }

    /// <summary>
    /// Six different colours make a swapped pair of faces visible, which a single-colour box would
    /// hide.
    /// </summary>
    [Fact]
    public void Box_faces_point_out_along_its_axes_with_their_own_colours()
    {
        var builder = new MeshBuilder();
        var colors = new BoxFaceColors(Top: Color.Green, Bottom: Color.Black, Front: Color.Blue, Back: Color.Yellow, Right: Color.Red, Left: Color.White);
        builder.AddBox(Vector3.Zero, new Vector3(2f, 2f, 2f), colors);
        var mesh = builder.Build("Box");

        MeshAssert.NormalsPointAwayFrom(mesh, Vector3.Zero);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            // Box normals lie along an axis, so one component is close to 1 or -1 and a threshold
            // of 0.5 picks the face despite rounding. Front is +Z and Right is -X, which is the
            // right-hand side when facing +Z with Y up in right-handed axes.
            var expected = n.Y > 0.5f ? colors.Top : n.Y < -0.5f ? colors.Bottom : n.Z > 0.5f ? colors.Front
                : n.Z < -0.5f ? colors.Back : n.X < -0.5f ? colors.Right : colors.Left;
            Assert.Equal(expected, mesh.Colors[i]);
        }
    }

    [Fact]
    public void Ico_sphere_faces_point_outward_and_smoothing_shares_its_corners()
    {
        var flat = new MeshBuilder();
        flat.AddIcoSphere(Vector3.One, 2f, 2, Color.Green);
        var facetted = flat.Build("Rock");

        // Two subdivisions split the 20 faces of an icosahedron into 20 x 4 x 4 = 320, and flat
        // shading gives each triangle three corners of its own, hence 960.
        Assert.Equal(320, facetted.TriangleCount);
        Assert.Equal(960, facetted.VertexCount);
        MeshAssert.NormalsPointAwayFrom(facetted, Vector3.One);
        // The corners lie on the sphere and the flat facets cut inside it, so the volume must stay
        // below that of the true sphere (about 33.5) yet reach 90% of it.
        Assert.InRange(MeshAssert.SignedVolume(facetted), 0.9f * 4f / 3f * MathF.PI * 8f, 4f / 3f * MathF.PI * 8f);

        var smooth = new MeshBuilder { Smooth = true };
        smooth.AddIcoSphere(Vector3.One, 2f, 2, Color.Green);
        var round = smooth.Build("Ball");

        // With shared corners the count falls to the distinct points of the subdivided
        // icosahedron, 10 x 16 + 2 = 162.
        Assert.Equal(162, round.VertexCount);
        Assert.Equal(320, round.TriangleCount);
        // Averaged normals need not be exactly radial; a dot product above 0.99 allows about 8
        // degrees of deviation.
        for (var i = 0; i < round.VertexCount; i++)
            Assert.True(Vector3.Dot(round.Normals[i], Vector3.Normalize(round.Vertices[i] - Vector3.One)) > 0.99f);
    }

    [Fact]
    public void Smoothing_keeps_creases_sharper_than_its_angle()
    {
        var builder = new MeshBuilder { Smooth = true };
        builder.AddBox(Vector3.Zero, Vector3.One, Color.Red);
        builder.AddCylinder(new Vector3(5f, 0f, 0f), 2f, 1f, 1f, 16, Color.Red);
        var mesh = builder.Build("Parts");

        // Box corners stay three per corner (90 degrees), the cylinder's sides join (22.5 degrees) but not its caps.
        Assert.Equal(24 + 32 + 16 + 16, mesh.VertexCount);
        // The unit box adds 1. The cylinder's 16-sided base has area 8 sin(pi/8), and height 2
        // doubles it.
        Assert.Equal(1f + 16f * MathF.Sin(MathF.PI / 8f), MeshAssert.SignedVolume(mesh), 3);
    }

    [Fact]
    public void Plane_grid_follows_height_and_colour_functions_and_faces_up()
    {
        var flatBuilder = new MeshBuilder();
        flatBuilder.AddPlane(new Vector3(10f, 1f, 0f), new Vector2(8f, 6f), 4, 3, Color.Green);
        var flat = flatBuilder.Build("Ground");

        // The 4 x 3 grid has 12 cells; a level cell is one face with four corners and two
        // triangles, giving 48 and 24.
        Assert.Equal(48, flat.VertexCount);
        Assert.Equal(24, flat.TriangleCount);
        Assert.Equal(new Vector3(6f, 1f, -3f), flat.BoundsMin);
        Assert.Equal(new Vector3(14f, 1f, 3f), flat.BoundsMax);
        Assert.All(flat.Normals, n => Assert.Equal(Vector3.UnitY, n));

        // A saddle bends every cell, so each becomes two facets of its own.
        var hillsBuilder = new MeshBuilder();
        hillsBuilder.AddPlane(Vector3.Zero, new Vector2(4f, 4f), 4, 4, Color.Green,
            height: (x, z) => 0.25f * x * z,
            vertexColor: p => p.Y > 0f ? Color.White : Color.Green);
        var hills = hillsBuilder.Build("Hills");

        // The height x * z / 4 leaves the four corners of a unit cell out of plane, so its two
        // triangles cannot share vertices: 16 cells x 6 corners.
        Assert.Equal(16 * 6, hills.VertexCount);
        MeshAssert.NormalsFollowWinding(hills);
        for (var i = 0; i < hills.VertexCount; i++)
        {
            var p = hills.Vertices[i];
            Assert.Equal(0.25f * p.X * p.Z, p.Y, 5);
            Assert.Equal(p.Y > 0f ? Color.White : Color.Green, hills.Colors[i]);
            Assert.True(hills.Normals[i].Y > 0f);
        }
    }

    [Fact]
    public void Transform_stack_places_parts_and_merge_keeps_them_outward()
    {
        var part = RenderFixture.Cube(Color.Red);
        var builder = new MeshBuilder();
        builder.PushTransform(new Vector3(0f, 10f, 0f), Quaternion.Identity);
        // Scale, 45 degree turn and offset nest inside the outer lift of 10, so the unit box
        // becomes a cube of side 2 centred at (2, 10, 0), reaching sqrt(2) from its centre along X
        // and Z.
        builder.PushTransform(new Vector3(2f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), new Vector3(2f, 2f, 2f));
        builder.AddBox(Vector3.Zero, Vector3.One, Color.Red);
        builder.PopTransform();
        // Runs after the inner pop, so just the lift applies and the cube lands at (-3, 10, 0).
        // Its matrix mirrors Z, so a merge that kept the winding would subtract 1 from the volume
        // instead of adding it.
        builder.Merge(part, Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreateTranslation(-3f, 0f, 0f));
        builder.PopTransform();
        var mesh = builder.Build("Assembly");

        Assert.Equal(48, mesh.VertexCount);
        Assert.Equal(8f + 1f, MeshAssert.SignedVolume(mesh), 3);
        MeshAssert.NormalsFollowWinding(mesh);
        Assert.Equal(new Vector3(-3.5f, 9f, -MathF.Sqrt(2f)), mesh.BoundsMin, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(2f + MathF.Sqrt(2f), 11f, MathF.Sqrt(2f)), mesh.BoundsMax, new Vector3Comparer(1e-4f));
        // Both pushes have been popped, so a third pop finds nothing to remove and must throw.
        Assert.Throws<InvalidOperationException>(builder.PopTransform);
    }

    [Fact]
    public void Collapsed_faces_are_dropped_and_texture_coordinates_appear_only_when_asked()
    {
        var builder = new MeshBuilder();
        // The three points lie on one line, and the quad below has just two distinct corners, so
        // neither has any area or a usable normal.
        builder.AddTriangle(Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX, Color.Red);
        builder.AddQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitX, Vector3.Zero, Color.Red);
        Assert.Equal(0, builder.VertexCount);

        builder.AddBox(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Null(builder.Build("Plain").TexCoords);

        builder.AddTexturedQuad(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f), Vector3.UnitY, Color.White);
        var mirror = builder.Build("Mirror", isReadable: false);

        Assert.False(mirror.IsReadable);
        Assert.NotNull(mirror.TexCoords);
        // Build leaves the geometry in the builder, so the 24 box vertices come first and index 26
        // is the quad's third corner, at (1, 1, 0).
        Assert.Equal(new Vector2(1f, 1f), mirror.TexCoords![26]);
        Assert.Equal(Vector3.UnitZ, mirror.Normals[26]);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal although their bits differ, so a constant is
        /// the hash that keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
