using Raylib_cs;
using EngineMesh = Hauler.Engine.Rendering.Mesh;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw. Meshes not drawn for a while (their scene is gone)
/// are freed; one that comes back is uploaded again.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const long EvictAfterFrames = 600;
    private const long SweepEveryFrames = 300;

    private readonly Dictionary<int, GpuMesh> _meshes = new();
    private long _frame;

    public int Count => _meshes.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = MeshUploader.Upload(mesh);
            _meshes.Add(mesh.Id, gpu);
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Once per frame: counts frames and frees meshes that have gone unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
            return;
        foreach (var (id, gpu) in _meshes)
        {
            if (_frame - gpu.LastUsedFrame < EvictAfterFrames)
                continue;
            Unload(gpu);
            _meshes.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
            Unload(gpu);
        _meshes.Clear();
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
            Raylib.UnloadMesh(part);
    }
}
