using System.Numerics;
using EngineMesh = Hauler.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Hauler.Desktop.Rendering;

/// <summary>Copies an engine mesh into Raylib meshes, split into parts of at most 65,536 vertices.</summary>
public static unsafe class MeshUploader
{
    public const int MaxVerticesPerPart = 65536;

    /// <summary>Splits the triangles into parts that each index at most <see cref="MaxVerticesPerPart"/> vertices; returns the parts' triangle ranges.</summary>
    public static List<MeshPart> Split(EngineMesh mesh, int maxVertices = MaxVerticesPerPart)
    {
        var parts = new List<MeshPart>();
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var firstTriangle = 0;
        var indices = mesh.Indices;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                if (remap[indices[t * 3 + k]] < 0)
                    fresh++;
            }
            if (used.Count + fresh > maxVertices)
            {
                parts.Add(new MeshPart(firstTriangle, t - firstTriangle, used.ToArray()));
                foreach (var v in used)
                    remap[v] = -1;
                used.Clear();
                firstTriangle = t;
            }
            for (var k = 0; k < 3; k++)
            {
                var v = indices[t * 3 + k];
                if (remap[v] >= 0)
                    continue;
                remap[v] = used.Count;
                used.Add(v);
            }
        }
        if (mesh.TriangleCount > firstTriangle)
            parts.Add(new MeshPart(firstTriangle, mesh.TriangleCount - firstTriangle, used.ToArray()));
        return parts;
    }

    public static GpuMesh Upload(EngineMesh mesh)
    {
        var parts = Split(mesh);
        var uploaded = new RaylibMesh[parts.Count];
        for (var i = 0; i < parts.Count; i++)
            uploaded[i] = UploadPart(mesh, parts[i]);
        return new GpuMesh(uploaded);
    }

    private static RaylibMesh UploadPart(EngineMesh mesh, MeshPart part)
    {
        var gpu = new RaylibMesh(part.Vertices.Length, part.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocIndices();
        var hasTexCoords = mesh.TexCoords is not null;
        if (hasTexCoords)
            gpu.AllocTexCoords();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<Raylib_cs.Color>();
        var texCoords = hasTexCoords ? gpu.TexCoordsAs<Vector2>() : Span<Vector2>.Empty;
        var local = new Dictionary<int, int>(part.Vertices.Length);
        for (var i = 0; i < part.Vertices.Length; i++)
        {
            var v = part.Vertices[i];
            local[v] = i;
            positions[i] = mesh.Vertices[v];
            normals[i] = mesh.Normals[v];
            colors[i] = ColorConvert.ToRaylib(mesh.Colors[v]);
            if (hasTexCoords)
                texCoords[i] = mesh.TexCoords![v];
        }
        var indices = gpu.IndicesAs<ushort>();
        var source = mesh.Indices;
        var start = part.FirstTriangle * 3;
        for (var i = 0; i < part.TriangleCount * 3; i++)
            indices[i] = (ushort)local[source[start + i]];
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        ReleaseCpuCopy(ref gpu);
        return gpu;
    }

    /// <summary>
    /// The GPU buffers hold the mesh once it is uploaded; Raylib's own CPU copy would only hold its memory a second
    /// time (on a software renderer a third). The indices stay: Raylib draws a mesh by its index buffer only while the
    /// CPU index pointer is set, and without it draws the vertices in order as loose triangles. Unloading the mesh
    /// later frees what is left.
    /// </summary>
    private static void ReleaseCpuCopy(ref RaylibMesh gpu)
    {
        Raylib_cs.Raylib.MemFree(gpu.Vertices);
        Raylib_cs.Raylib.MemFree(gpu.Normals);
        Raylib_cs.Raylib.MemFree(gpu.Colors);
        Raylib_cs.Raylib.MemFree(gpu.TexCoords);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.Colors = null;
        gpu.TexCoords = null;
    }
}
