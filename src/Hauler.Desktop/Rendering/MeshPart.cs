namespace Hauler.Desktop.Rendering;

/// <summary>A run of a mesh's triangles and the source vertices they use, in the part's own vertex order.</summary>
public readonly record struct MeshPart(int FirstTriangle, int TriangleCount, int[] Vertices);
