using System.Numerics;
using Hauler.Content.Props;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;

namespace Hauler.Content.Trucks;

/// <summary>
/// The instrument panel on the cab's dash, turned to the driver's eye: speed digits on the left, the gear letter on
/// the right and the rev bar over them, lit amber like a display, low on the dash, below the screen's hints.
/// </summary>
internal static class TruckCabGauges
{
    private const int TopSpeedShown = 99;
    private const float GlyphScale = 0.04f;
    private const float BarLength = 0.22f;

    // Segments of the lower-case d and r a seven-segment display shows.
    private const int LetterD = 0x5E;
    private const int LetterR = 0x50;

    private static readonly Lazy<Mesh[]> Numbers = new(() =>
    {
        var meshes = new Mesh[TopSpeedShown + 1];
        for (var i = 0; i < meshes.Length; i++)
            meshes[i] = SevenSegment.For(i);
        return meshes;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<(Mesh Panel, Mesh Bar, Mesh Forward, Mesh Reverse)> Meshes = new(() =>
    {
        var panel = new MeshBuilder();
        panel.AddBox(new Vector3(0f, 0f, -0.012f), new Vector3(0.42f, 0.15f, 0.02f), Color.FromHex(0x16171A));
        var bar = new MeshBuilder();
        bar.AddBox(new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.018f, 0.008f), Color.White);
        return (panel.Build("Cab gauge panel"), bar.Build("Cab rev bar"), SevenSegment.Glyph("Gear d", LetterD), SevenSegment.Glyph("Gear r", LetterR));
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void Add(SceneObject root, VehicleController vehicle, Vector3 eye)
    {
        var (panelMesh, barMesh, forward, reverse) = Meshes.Value;
        var glow = TruckParts.Lamp("Cab gauge glow", Color.FromHex(0xFFB347), 0.9f);
        var panel = TruckParts.AddMesh(root, "CabGauges", panelMesh, new Material("Cab gauge panel"), new Vector3(eye.X, 2.35f, 3.45f));
        // Built with the truck at the origin, so the eye's local place is also where it is.
        panel.Transform.LookAt(eye);

        var speed = TruckParts.AddMesh(panel, "Speed", Numbers.Value[0], glow, new Vector3(-0.09f, -0.01f, 0f));
        speed.Transform.LocalScale = new Vector3(GlyphScale);
        var gear = TruckParts.AddMesh(panel, "Gear", forward, glow, new Vector3(0.14f, -0.01f, 0f));
        gear.Transform.LocalScale = new Vector3(GlyphScale);
        var bar = TruckParts.AddMesh(panel, "Revs", barMesh, glow, new Vector3(-0.17f, 0.05f, 0f));

        panel.AddComponent(new CabGauges
        {
            Vehicle = vehicle,
            SpeedDigits = speed.GetComponent<MeshFilter>(),
            SpeedNumbers = Numbers.Value,
            GearLetter = gear.GetComponent<MeshFilter>(),
            ForwardLetter = forward,
            ReverseLetter = reverse,
            RevBar = bar.Transform,
            RevBarLength = BarLength,
        });
    }
}
