/*
 * Builds the disc in buffers Raylib allocates, uploads it and hands the mesh to the caller.
 * Vertices are laid out as one centre followed by whole rings from the inside out, so the index
 * loops can find any vertex from its ring and segment alone. An open window is needed first,
 * because the upload uses its graphics context.
 */
using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>A unit disc in the XZ plane, opaque black at the centre fading to clear at the rim.</summary>
public static class BlobShadowMesh
{
    private const int Segments = 24;
    private const int Rings = 3;

    /// <summary>Triangles of the disc: a centre fan and two rings of quads.</summary>
    public const int TriangleCount = Segments + Segments * (Rings - 1) * 2;

    public static Mesh Create()
    {
        // The centre plus 3 rings of 24 makes 73 vertices, well within the reach of the 16-bit
        // indices.
        var vertexCount = 1 + Segments * Rings;
        var mesh = new Mesh(vertexCount, TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        positions[0] = Vector3.Zero;
        colors[0] = new Color(0, 0, 0, 255);
        for (var r = 0; r < Rings; r++)
        {
            // The radii are 1/3, 2/3 and 1, which give alphas of 201, 79 and 0.
            var radius = (r + 1f) / Rings;
            // Smooth falloff: darkness eases out toward the rim.
            var alpha = (byte)MathF.Round(255f * (1f - radius * radius) * (1f - radius * radius));
            for (var s = 0; s < Segments; s++)
            {
                var angle = s * MathF.Tau / Segments;
                var i = 1 + r * Segments + s;
                positions[i] = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
                colors[i] = new Color((byte)0, (byte)0, (byte)0, alpha);
            }
        }
        for (var i = 0; i < vertexCount; i++)
            normals[i] = Vector3.UnitY;
        var indices = mesh.IndicesAs<ushort>();
        var n = 0;
        for (var s = 0; s < Segments; s++)
        {
            // The last segment wraps round to segment 0 to close the circle. Listing next before s
            // winds the triangle counter-clockwise seen from above, so back-face culling keeps the
            // upper side.
            var next = (s + 1) % Segments;
            indices[n++] = 0;
            indices[n++] = (ushort)(1 + next);
            indices[n++] = (ushort)(1 + s);
        }
        for (var r = 0; r < Rings - 1; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var next = (s + 1) % Segments;
                var a = (ushort)(1 + r * Segments + s);
                var b = (ushort)(1 + r * Segments + next);
                var c = (ushort)(1 + (r + 1) * Segments + s);
                var d = (ushort)(1 + (r + 1) * Segments + next);
                indices[n++] = a;
                indices[n++] = b;
                indices[n++] = d;
                indices[n++] = a;
                indices[n++] = d;
                indices[n++] = c;
            }
        }
        // The upload writes the GPU buffer ids into the struct, so it must come before the return
        // copies it.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
