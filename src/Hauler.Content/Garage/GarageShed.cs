using System.Numerics;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Garage;

namespace Hauler.Content.Garage;

/// <summary>
/// The lit shed the garage shows behind its card: floor, walls, a turntable with one model per truck on offer
/// (only the shown one active), its camera and light. It waits inactive until the garage opens.
/// </summary>
internal static class GarageShed
{
    private static readonly Color Floor = Color.FromHex(0x5A5D62);
    private static readonly Color Walls = Color.FromHex(0x9DA3AB);
    private static readonly Color Table = Color.FromHex(0x3A3D42);

    public static (SceneObject Shed, Transform Turntable, SceneObject[] Models) Build(Scene scene, GarageCatalog catalog)
    {
        var shed = scene.CreateObject("GarageShed");
        var room = new MeshBuilder();
        room.AddBox(new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f), Floor);
        room.AddBox(new Vector3(0f, 6f, -14f), new Vector3(40f, 12f, 0.4f), Walls);
        room.AddBox(new Vector3(-16f, 6f, 0f), new Vector3(0.4f, 12f, 40f), Walls);
        room.AddBox(new Vector3(16f, 6f, 0f), new Vector3(0.4f, 12f, 40f), Walls);
        TruckParts.AddMesh(shed, "Room", room.Build("Garage shed"), Material.Default, Vector3.Zero);

        var turntable = shed.CreateChild("Turntable");
        var disc = new MeshBuilder();
        disc.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(11f, 0.1f, 11f), Table);
        TruckParts.AddMesh(turntable, "Disc", disc.Build("Garage turntable"), Material.Default, Vector3.Zero);
        var models = new SceneObject[catalog.Trucks.Count];
        for (var i = 0; i < models.Length; i++)
        {
            var truck = catalog.Trucks[i];
            models[i] = turntable.CreateChild(truck.Id);
            AddModel(models[i], truck);
            models[i].SetActive(false);
        }

        var view = shed.CreateChild("Camera");
        view.Transform.Position = new Vector3(-7f, 6.5f, 19f);
        view.Transform.LookAt(new Vector3(-2.4f, 1.4f, 0f));
        view.AddComponent(new Camera { FieldOfView = 45f, Far = 200f, ClearColor = Color.FromHex(0x2A2C30) });
        var lamp = shed.CreateChild("Light");
        lamp.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.9f, 0f);
        lamp.AddComponent(new Light { Color = new Color(1f, 0.96f, 0.9f), Intensity = 1f });
        shed.SetActive(false);
        return (shed, turntable.Transform, models);
    }

    /// <summary>Gives the model of <paramref name="truck"/> the colour of <paramref name="paint"/>.</summary>
    public static void Paint(SceneObject model, GarageTruck truck, TruckPaint paint) => TruckModel.Repaint(model, paint.Colour, truck.Handling.Body);

    // The truck as a level shows it (body, its bare bed, mirror and tyres) in its factory colour, without the
    // wheels' physics: it only turns on the table.
    private static void AddModel(SceneObject root, GarageTruck truck)
    {
        var headLights = TruckParts.Lamp("Garage head lights", Color.FromHex(0xFFF4D6), 0.05f);
        var brakeLights = TruckParts.Lamp("Garage brake lights", Color.FromHex(0xE02020), 0.25f);
        TruckModel.AddBody(root, headLights, brakeLights, truck.Factory.Colour, truck.Handling.Body);
        TruckModel.AddFreights(root, truck.Factory.Colour, truck.Handling.Body);
        TruckModel.AddMirrorFrame(root);
        var tyre = TruckParts.TyreMesh(TruckPrefab.WheelRadius, 0.42f);
        foreach (var z in (ReadOnlySpan<float>)[2.2f, -2.0f, -3.4f])
        {
            foreach (var x in (ReadOnlySpan<float>)[1f, -1f])
                TruckParts.AddMesh(root, "Tyre", tyre, Material.Default, new Vector3(x, TruckPrefab.WheelRadius + 0.1f, z));
        }
        root.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
    }
}
