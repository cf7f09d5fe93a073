using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;

namespace Hauler.Content.Trucks;

/// <summary>The glows of the truck's two head lights and two brake lights, each a soft disc in front of its lamp.</summary>
internal static class TruckFlares
{
    private const int Segments = 16;

    public static void Add(SceneObject root, VehicleController vehicle)
    {
        var glow = GlowDisc();
        var head = Material("Truck head light glow", Color.FromHex(0xFFF1CF));
        var brake = Material("Truck brake light glow", Color.FromHex(0xFF2A1E));
        foreach (var x in (ReadOnlySpan<float>)[0.85f, -0.85f])
            Add(root, "HeadFlare", new Vector3(x, 1.55f, 3.66f), Quaternion.Identity, glow, head, new LightFlare { Vehicle = vehicle }, size: 1.1f);
        foreach (var x in (ReadOnlySpan<float>)[0.95f, -0.95f])
            Add(root, "BrakeFlare", new Vector3(x, 1.05f, -4.26f), Backward, glow, brake, new LightFlare { Vehicle = vehicle, IsBrakeLight = true }, size: 0.8f);
    }

    /// <summary>The glows of a trailer's two tail lamps at height <paramref name="y"/> and <paramref name="z"/>, burning as the coupling feeds them.</summary>
    public static void AddTrailerTail(SceneObject parent, TrailerController trailer, float y, float z)
    {
        var glow = GlowDisc();
        var brake = Material("Trailer tail light glow", Color.FromHex(0xFF2A1E));
        foreach (var x in (ReadOnlySpan<float>)[0.95f, -0.95f])
            Add(parent, "TailFlare", new Vector3(x, y, z), Backward, glow, brake, new LightFlare { Trailer = trailer }, size: 0.8f);
    }

    private static readonly Quaternion Backward = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    private static void Add(SceneObject root, string name, Vector3 place, Quaternion facing, Mesh glow, Material material, LightFlare flare, float size)
    {
        var lamp = root.CreateChild(name + (place.X > 0f ? " L" : " R"));
        lamp.Transform.LocalPosition = place;
        lamp.Transform.LocalRotation = facing;
        var disc = TruckParts.AddMesh(lamp, "Glow", glow, material, Vector3.Zero);
        disc.Transform.LocalScale = new Vector3(size);
        var renderer = disc.GetComponent<MeshRenderer>()!;
        renderer.Enabled = false;
        flare.Glow = renderer;
        lamp.AddComponent(flare);
    }

    private static Material Material(string name, Color color) => new(name)
    {
        BaseColor = color,
        IsTransparent = true,
        IsUnlit = true,
        IsDoubleSided = true,
        EmissiveStrength = 0.8f,
    };

    /// <summary>A disc of radius 0.5 facing +Z, bright in the middle and fading to nothing at the rim.</summary>
    private static Mesh GlowDisc()
    {
        var b = new MeshBuilder();
        var centre = Color.White;
        var rim = Color.White.WithAlpha(0f);
        for (var i = 0; i < Segments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / Segments);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / Segments);
            b.AddTriangle(Vector3.Zero, new Vector3(c1 * 0.5f, s1 * 0.5f, 0f), new Vector3(c0 * 0.5f, s0 * 0.5f, 0f), centre, rim, rim);
        }
        return b.Build("Lamp glow");
    }
}
