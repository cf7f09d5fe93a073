using System.Numerics;
using Hauler.Content.Props;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;

namespace Hauler.Content.Trucks;

/// <summary>
/// The instrument cluster on the cab's dash, turned to the driver's eye: a small dark panel low and a little left of
/// the middle of the view (clear of the belt and start buttons), the rev bar along its top, the speed digits under it
/// and the gear as a capital D or R, lit amber like a display, so the road stays in view above it.
/// </summary>
internal static class TruckCabGauges
{
    private const int TopSpeedShown = 99;
    private const float DigitScale = 0.02f;
    private const float LetterDot = 0.005f;
    private const float BarLength = 0.16f;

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
        panel.AddBox(new Vector3(0f, 0f, -0.008f), new Vector3(0.2f, 0.075f, 0.012f), Color.FromHex(0x16171A));
        var bar = new MeshBuilder();
        bar.AddBox(new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.008f, 0.004f), Color.White);
        return (panel.Build("Cab gauge panel"), bar.Build("Cab rev bar"), DotMatrixLetter.For('D'), DotMatrixLetter.For('R'));
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void Add(SceneObject root, VehicleController vehicle, Vector3 eye)
    {
        var (panelMesh, barMesh, forward, reverse) = Meshes.Value;
        var glow = TruckParts.Lamp("Cab gauge glow", Color.FromHex(0xFFB347), 0.9f);
        var panel = TruckParts.AddMesh(root, "CabGauges", panelMesh, new Material("Cab gauge panel"), new Vector3(eye.X + 0.05f, eye.Y - 0.22f, eye.Z + 0.55f));
        // Built with the truck at the origin, so the eye's local place is also where it is; +X is the driver's left.
        panel.Transform.LookAt(eye);

        var speed = TruckParts.AddMesh(panel, "Speed", Numbers.Value[0], glow, new Vector3(-0.035f, -0.01f, 0f));
        speed.Transform.LocalScale = new Vector3(DigitScale);
        var gear = TruckParts.AddMesh(panel, "Gear", forward, glow, new Vector3(0.06f, -0.01f, 0f));
        gear.Transform.LocalScale = new Vector3(LetterDot);
        var bar = TruckParts.AddMesh(panel, "Revs", barMesh, glow, new Vector3(-0.08f, 0.026f, 0f));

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
