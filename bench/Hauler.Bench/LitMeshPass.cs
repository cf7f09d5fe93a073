using System.Numerics;
using Hauler.Desktop.Rendering;
using Raylib_cs;

namespace Hauler.Bench;

/// <summary>
/// Meshes drawn straight with Raylib under one lit shader, with no engine in between: the floor the window benchmarks
/// hold the game's own renderer against.
/// </summary>
internal static class LitMeshPass
{
    public static void Draw(List<(GpuMesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)> items, LitShader shader, Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        foreach (var (mesh, transform, color) in items)
        {
            shader.SetColor(color);
            foreach (var part in mesh.Parts)
                Raylib.DrawMesh(part, shader.Material, transform);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    public static void Unload(List<(GpuMesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)> items)
    {
        foreach (var (mesh, _, _) in items)
        {
            foreach (var part in mesh.Parts)
                Raylib.UnloadMesh(part);
        }
    }
}
