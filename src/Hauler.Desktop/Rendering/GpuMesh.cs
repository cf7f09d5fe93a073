using System.Diagnostics.CodeAnalysis;
using RaylibMesh = Raylib_cs.Mesh;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// An engine mesh on the GPU: one Raylib mesh, or several when it has more vertices than 16-bit indices reach. A value,
/// so a mesh coming into view for the first time costs the cache no object.
/// </summary>
public readonly struct GpuMesh
{
    private readonly RaylibMesh _whole;
    private readonly RaylibMesh[]? _split;

    public GpuMesh(RaylibMesh whole) => _whole = whole;

    public GpuMesh(RaylibMesh[] parts) => _split = parts;

    [UnscopedRef]
    public ReadOnlySpan<RaylibMesh> Parts => _split ?? new ReadOnlySpan<RaylibMesh>(in _whole);
}
