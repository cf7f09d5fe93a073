using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Tests.Rendering;

/// <summary>Small scene pieces for rendering tests: a unit cube, renderers and cameras.</summary>
internal static class RenderFixture
{
    public static Mesh UnitCube { get; } = Cube(Color.White);

    public static Mesh Cube(Color color, bool readable = true)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One, color);
        return builder.Build("Cube", readable);
    }

    public static MeshRenderer AddRenderer(Scene scene, string name, Vector3 position, Mesh? mesh = null, Material? material = null, int layer = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshFilter>().Mesh = mesh ?? UnitCube;
        var renderer = obj.AddComponent<MeshRenderer>();
        if (material is not null)
            renderer.Material = material;
        return renderer;
    }

    /// <summary>A camera at the origin looking along +Z with a 60 degree view and a 16:9 aspect.</summary>
    public static Camera AddCamera(Scene scene, string name = "Camera", float depth = 0f, RenderTexture? target = null)
    {
        var camera = scene.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.TargetTexture = target;
        return camera;
    }
}
