using System.Numerics;
using Hauler.Desktop.Rendering;
using Hauler.Desktop.Tests.Support;
using Raylib_cs;
using EngineColor = Hauler.Engine.Color;
using EngineMesh = Hauler.Engine.Rendering.Mesh;

namespace Hauler.Desktop.Tests.Rendering;

/// <summary>Draws an uploaded mesh in a hidden window and reads the pixels back.</summary>
[Collection(HiddenWindow.Collection)]
public sealed class MeshDrawTests
{
    [Fact]
    public void An_uploaded_mesh_draws_every_triangle_by_its_indices()
    {
        using var window = new HiddenWindow(64, 64, "mesh draw");
        // A square of two triangles over four shared vertices: drawn without its indices, only the first shows.
        var white = EngineColor.White;
        var square = new EngineMesh("square",
            [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f)],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [white, white, white, white],
            [0, 1, 2, 0, 2, 3]);
        var gpu = MeshUploader.Upload(square);
        var material = Raylib.LoadMaterialDefault();
        var target = Raylib.LoadRenderTexture(64, 64);
        var camera = new Camera3D(new Vector3(0f, 0f, 5f), Vector3.Zero, Vector3.UnitY, 3f, CameraProjection.Orthographic);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode3D(camera);
        Raylib.DrawMesh(gpu.Parts[0], material, Matrix4x4.Identity);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Points chosen to lie in the same triangle whether the read-back rows run up or down.
        var first = Raylib.GetImageColor(image, 47, 26);
        var second = Raylib.GetImageColor(image, 17, 26);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        foreach (var part in gpu.Parts)
            Raylib.UnloadMesh(part);

        Assert.True(first.R > 200, $"the first triangle is not drawn (red {first.R})");
        Assert.True(second.R > 200, $"the second triangle is not drawn (red {second.R})");
    }
}
