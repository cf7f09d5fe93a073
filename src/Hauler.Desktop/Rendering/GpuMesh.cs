using RaylibMesh = Raylib_cs.Mesh;

namespace Hauler.Desktop.Rendering;

/// <summary>An engine mesh on the GPU: one Raylib mesh, or several when it has more vertices than 16-bit indices reach.</summary>
public sealed class GpuMesh(RaylibMesh[] parts)
{
    public RaylibMesh[] Parts { get; } = parts;

    /// <summary>The frame it was last drawn in, so meshes of unloaded scenes can be freed.</summary>
    public long LastUsedFrame { get; set; }
}
