using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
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
        // Nearly every mesh fits one part, which is its own arrays as they stand.
        if (mesh.VertexCount <= MaxVerticesPerPart)
            return new GpuMesh(UploadWhole(mesh));
        var parts = Split(mesh);
        var uploaded = new RaylibMesh[parts.Count];
        for (var i = 0; i < parts.Count; i++)
            uploaded[i] = UploadPart(mesh, parts[i]);
        return new GpuMesh(uploaded);
    }

    // Uploads come mid-drive, as meshes come into view: compiled at once, not first with a stall for the loops'
    // on-the-fly recompilation (about 5 ms, a few times in a level's first minute).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static RaylibMesh UploadWhole(EngineMesh mesh)
    {
        var gpu = new RaylibMesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocIndices();
        var indices = gpu.IndicesAs<ushort>();
        var source = mesh.Indices;
        for (var i = 0; i < source.Length; i++)
            indices[i] = (ushort)source[i];
        var colors = ArrayPool<Raylib_cs.Color>.Shared.Rent(mesh.VertexCount);
        try
        {
            for (var v = 0; v < mesh.VertexCount; v++)
                colors[v] = ColorConvert.ToRaylib(mesh.Colors[v]);
            Send(ref gpu, mesh.Vertices, mesh.Normals, colors, mesh.TexCoords);
        }
        finally
        {
            ArrayPool<Raylib_cs.Color>.Shared.Return(colors);
        }
        return gpu;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static RaylibMesh UploadPart(EngineMesh mesh, MeshPart part)
    {
        var count = part.Vertices.Length;
        var gpu = new RaylibMesh(count, part.TriangleCount);
        gpu.AllocIndices();
        var positions = ArrayPool<Vector3>.Shared.Rent(count);
        var normals = ArrayPool<Vector3>.Shared.Rent(count);
        var colors = ArrayPool<Raylib_cs.Color>.Shared.Rent(count);
        var texCoords = mesh.TexCoords is null ? null : ArrayPool<Vector2>.Shared.Rent(count);
        var local = ArrayPool<int>.Shared.Rent(mesh.VertexCount);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var v = part.Vertices[i];
                local[v] = i;
                positions[i] = mesh.Vertices[v];
                normals[i] = mesh.Normals[v];
                colors[i] = ColorConvert.ToRaylib(mesh.Colors[v]);
                if (texCoords is not null)
                    texCoords[i] = mesh.TexCoords![v];
            }
            var indices = gpu.IndicesAs<ushort>();
            var source = mesh.Indices;
            var start = part.FirstTriangle * 3;
            for (var i = 0; i < part.TriangleCount * 3; i++)
                indices[i] = (ushort)local[source[start + i]];
            Send(ref gpu, positions, normals, colors, texCoords);
        }
        finally
        {
            ArrayPool<Vector3>.Shared.Return(positions);
            ArrayPool<Vector3>.Shared.Return(normals);
            ArrayPool<Raylib_cs.Color>.Shared.Return(colors);
            if (texCoords is not null)
                ArrayPool<Vector2>.Shared.Return(texCoords);
            ArrayPool<int>.Shared.Return(local);
        }
        return gpu;
    }

    /// <summary>
    /// Uploads the vertex data straight from managed arrays (only the first <c>gpu.VertexCount</c> of each are read):
    /// the GPU buffers hold it from then on, and a native copy for Raylib would only be allocated and freed again, which
    /// left the native heap holding tens of megabytes after a level's meshes came into view. The indices stay with the
    /// mesh: Raylib draws a mesh by its index buffer only while the CPU index pointer is set, and without it draws the
    /// vertices in order as loose triangles. Unloading the mesh later frees them.
    /// </summary>
    private static void Send(ref RaylibMesh gpu, Vector3[] positions, Vector3[] normals, Raylib_cs.Color[] colors, Vector2[]? texCoords)
    {
        fixed (Vector3* p = positions)
        fixed (Vector3* n = normals)
        fixed (Raylib_cs.Color* c = colors)
        fixed (Vector2* t = texCoords)
        {
            gpu.Vertices = (float*)p;
            gpu.Normals = (float*)n;
            gpu.Colors = (byte*)c;
            gpu.TexCoords = (float*)t;
            Raylib_cs.Raylib.UploadMesh(ref gpu, false);
            gpu.Vertices = null;
            gpu.Normals = null;
            gpu.Colors = null;
            gpu.TexCoords = null;
        }
    }
}
