using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Hauler.Engine.Rendering.Mesh;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw. Meshes not drawn for a while (their scene is gone)
/// are freed; one that comes back is uploaded again. A first upload allocates no managed memory once room is reserved.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const long EvictAfterFrames = 600;
    private const long SweepEveryFrames = 300;

    private readonly Dictionary<int, (GpuMesh Mesh, long LastUsedFrame)> _meshes = new();
    private int _capacity;
    private long _frame;

    public int Count => _meshes.Count;

    /// <summary>
    /// Makes room for <paramref name="meshes"/> more than are cached, and as many again, so meshes coming into view one
    /// by one never grow the table mid-drive: call each frame with how many renderers there are to draw.
    /// </summary>
    public void Reserve(int meshes)
    {
        var wanted = _meshes.Count + meshes;
        if (wanted > _capacity)
            _capacity = _meshes.EnsureCapacity(wanted * 2);
    }

    public GpuMesh Get(EngineMesh mesh)
    {
        ref var cached = ref CollectionsMarshal.GetValueRefOrNullRef(_meshes, mesh.Id);
        if (Unsafe.IsNullRef(ref cached))
        {
            var gpu = MeshUploader.Upload(mesh);
            _meshes.Add(mesh.Id, (gpu, _frame));
            return gpu;
        }
        cached.LastUsedFrame = _frame;
        return cached.Mesh;
    }

    /// <summary>Once per frame: counts frames and frees meshes that have gone unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
            return;
        foreach (var (id, cached) in _meshes)
        {
            if (_frame - cached.LastUsedFrame < EvictAfterFrames)
                continue;
            Unload(cached.Mesh);
            _meshes.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var (_, cached) in _meshes)
            Unload(cached.Mesh);
        _meshes.Clear();
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
            Raylib.UnloadMesh(part);
    }
}
