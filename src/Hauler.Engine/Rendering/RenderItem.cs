using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>One mesh to draw this frame: what, with which material, where, and how far from the camera.</summary>
/// <param name="Renderer">The renderer, for its tint and shadow settings.</param>
/// <param name="Mesh">The renderer's mesh at collection time.</param>
/// <param name="Material">The renderer's material at collection time.</param>
/// <param name="World">Local-to-world matrix (row-vector convention).</param>
/// <param name="Distance">Distance from the camera to the centre of the mesh's bounds.</param>
public readonly record struct RenderItem(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 World, float Distance);
