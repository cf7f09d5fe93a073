/*
 * Assembles a complete small world in code, with no asset files: meshes come from MeshBuilder, and
 * AddMesh turns each into a scene object with a filter and a renderer. Build runs the steps once;
 * movement afterwards comes from the components attached here, such as DemoFollow on both cameras
 * and DemoPulse on the gate. The truck links the parts, since both cameras follow it, and the map
 * camera's texture ends up on the billboard.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Demo;

/// <summary>
/// The scene the host shows while no game scene is registered: ground and crates in fog, a lit little truck you can
/// drive with a blob shadow, a glass panel, a glowing gate, a map camera drawn onto a billboard, and a canvas.
/// </summary>
public static class DemoScene
{
    public const string Name = "Desktop Demo";

    private static readonly Color Grass = Color.FromHex(0x5E8C4A);
    private static readonly Color Asphalt = Color.FromHex(0x5A5C60);
    private static readonly Color Crate = Color.FromHex(0xB07A45);
    private static readonly Color Sky = Color.FromHex(0x9DB4C8);

    /// <summary>
    /// The order matters in two places: the truck must exist before the cameras that follow it, and
    /// the map camera before the billboard that shows its texture.
    /// </summary>
    public static void Build(Scene scene)
    {
        AddSun(scene);
        AddGround(scene);
        AddCrates(scene);
        AddGlassAndGate(scene);
        var truck = DemoTruck.Create(scene);
        var map = AddMapCamera(scene, truck);
        AddBillboard(scene, map);
        AddCamera(scene, truck);
        DemoCanvas.Create(scene);
    }

    private static void AddSun(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 0.85f;
        // Sits on the sun but sets scene-wide ambient light and fog; the canvas's fog toggle finds
        // it by type.
        sun.AddComponent<DemoEnvironment>();
    }

    private static void AddGround(Scene scene)
    {
        var builder = new MeshBuilder();
        // The clamp keeps the ground flat within 6 m of the centre line, where the 7 m wide road
        // lies, and lets the bumps grow to full height at 16 m. At x = 11 they are at half
        // strength: (11 - 6) / 10 = 0.5.
        builder.AddPlane(Vector3.Zero, new Vector2(240f, 240f), 24, 24, Grass,
            height: static (x, z) => 0.35f * MathF.Sin(x * 0.11f) * MathF.Cos(z * 0.09f) * Math.Clamp((MathF.Abs(x) - 6f) / 10f, 0f, 1f),
            vertexColor: static p => Color.Lerp(Grass, Color.FromHex(0x7A9A50), 0.5f + 0.5f * MathF.Sin(p.X * 0.3f + p.Z * 0.2f)));
        AddMesh(scene, "Ground", builder.Build("Demo ground"), Material.Default, Vector3.Zero);
        var collider = scene.Find("Ground")!.AddComponent<BoxCollider>();
        // A flat slab, so collisions do not follow the mesh's bumps of up to 0.35 m.
        collider.Size = new Vector3(240f, 0.2f, 240f);

        var road = new MeshBuilder();
        road.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(7f, 0.1f, 240f), Asphalt);
        // Dashes 3 m long every 8 m, the last at z = 106. Their undersides are at 0.07, exactly
        // the road's top, so they lie on it instead of sharing its surface.
        for (var z = -110; z <= 110; z += 8)
            road.AddBox(new Vector3(0f, 0.08f, z), new Vector3(0.25f, 0.02f, 3f), Color.FromHex(0xE8E4D8));
        AddMesh(scene, "Road", road.Build("Demo road"), Material.Default, Vector3.Zero);
    }

    private static void AddCrates(Scene scene)
    {
        var crate = new MeshBuilder();
        crate.AddBox(Vector3.Zero, Vector3.One, new BoxFaceColors(Color.Lerp(Crate, Color.White, 0.2f), Crate, Color.Lerp(Crate, Color.Black, 0.2f)));
        var mesh = crate.Build("Demo crate");
        var tree = new MeshBuilder();
        tree.AddCylinder(Vector3.Zero, 1.6f, 0.25f, 0.2f, 6, Color.FromHex(0x6B4A2E));
        tree.AddCone(new Vector3(0f, 1.2f, 0f), 5f, 1.6f, 7, Color.FromHex(0x2F5E34));
        var treeMesh = tree.Build("Demo pine");
        // The fixed seed gives the same layout every run. Crates and pines draw from one sequence,
        // so changing the number of crates also moves and resizes the pines.
        var random = new Random(7);
        for (var i = 0; i < 24; i++)
        {
            // A stack of 4 across, 3 deep and 2 high. Crate 17 has column 1, row 17 / 4 % 3 = 1
            // and level 17 / 12 = 1, so it lands at (7.4, 1.5, -8.6).
            var position = new Vector3(6f + (i % 4) * 1.4f, 0.5f + (i / 12) * 1f, -10f + (i / 4 % 3) * 1.4f);
            var obj = AddMesh(scene, $"Crate {i}", mesh, Material.Default, position);
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * 0.3f);
        }
        // Trees sit on layer 1, which the camera stops drawing past 140 m.
        for (var i = 0; i < 80; i++)
        {
            // Alternates sides of the road, 12 to 92 m out, stepping 2.8 m along it from z = -110
            // to about 111.
            var side = i % 2 == 0 ? -1f : 1f;
            var position = new Vector3(side * (12f + (float)random.NextDouble() * 80f), 0f, -110f + i * 2.8f);
            var obj = AddMesh(scene, $"Pine {i}", treeMesh, Material.Default, position);
            obj.Layer = 1;
            obj.Transform.LocalScale = new Vector3(0.8f + (float)random.NextDouble() * 0.6f);
        }
    }

    private static void AddGlassAndGate(Scene scene)
    {
        var glass = new MeshBuilder();
        glass.AddBox(Vector3.Zero, new Vector3(4f, 2.5f, 0.1f), Color.FromHex(0xA8D8F0));
        var glassMaterial = new Material("Demo glass") { IsTransparent = true, Alpha = 0.45f };
        AddMesh(scene, "Glass", glass.Build("Demo glass"), glassMaterial, new Vector3(-6f, 1.25f, -4f));

        var gate = new MeshBuilder();
        // The posts' inner faces are at 4.25 m either side, leaving an 8.5 m opening over the 7 m
        // road. The crossbar reaches the posts' outer faces and overlaps their tops by 5 cm.
        gate.AddBox(new Vector3(-4.5f, 3f, 0f), new Vector3(0.5f, 6f, 0.5f), Color.FromHex(0x39D0FF));
        gate.AddBox(new Vector3(4.5f, 3f, 0f), new Vector3(0.5f, 6f, 0.5f), Color.FromHex(0x39D0FF));
        gate.AddBox(new Vector3(0f, 6.2f, 0f), new Vector3(9.5f, 0.5f, 0.5f), Color.FromHex(0x39D0FF));
        var gateMaterial = new Material("Demo gate") { EmissiveStrength = 0.8f };
        var obj = AddMesh(scene, "Gate", gate.Build("Demo gate"), gateMaterial, new Vector3(0f, 0f, 30f));
        // DemoPulse rewrites this material's glow each frame, between 0.2 and 0.9, so the gate has
        // a material of its own; sharing one would make other objects pulse too.
        obj.AddComponent<DemoPulse>().Material = gateMaterial;
    }

    private static RenderTexture AddMapCamera(Scene scene, SceneObject truck)
    {
        var texture = new RenderTexture("Demo map", 320, 180);
        var obj = scene.CreateObject("Map Camera");
        var camera = obj.AddComponent<Engine.Rendering.Camera>();
        camera.TargetTexture = texture;
        camera.FieldOfView = 50f;
        camera.ClearColor = Color.FromHex(0x33475B);
        camera.Far = 200f;
        // Straight down, north up.
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Without chase DemoFollow changes only the position, so the downward rotation set above
        // holds and the map does not turn with the truck.
        obj.AddComponent<DemoFollow>().Set(truck.Transform, new Vector3(0f, 40f, 0f), chase: false);
        return texture;
    }

    private static void AddBillboard(Scene scene, RenderTexture map)
    {
        var board = new MeshBuilder();
        board.AddBox(new Vector3(0f, 2f, 0f), new Vector3(0.3f, 4f, 0.3f), Color.FromHex(0x404448));
        var frame = AddMesh(scene, "Billboard Post", board.Build("Demo billboard post"), Material.Default, new Vector3(9f, 0f, 14f));
        var screen = new MeshBuilder();
        // 4.8 by 2.7 is 16:9, the same shape as the 320 by 180 map texture, so the picture is not
        // stretched; change both together.
        screen.AddTexturedQuad(new Vector3(-2.4f, 0f, 0f), new Vector3(2.4f, 0f, 0f), new Vector3(2.4f, 2.7f, 0f), new Vector3(-2.4f, 2.7f, 0f), Color.White);
        var material = new Material("Demo map screen") { Texture = map, IsUnlit = true, IsDoubleSided = true };
        var obj = AddMesh(scene, "Billboard Screen", screen.Build("Demo billboard screen"), material, new Vector3(0f, 3.5f, 0f));
        // The local position is kept, so (0, 3.5, 0) becomes an offset from the post, and the turn
        // given to the post below carries the screen with it.
        obj.Transform.SetParent(frame.Transform, keepWorldPose: false);
        frame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.5f);
    }

    private static void AddCamera(Scene scene, SceneObject truck)
    {
        var obj = scene.CreateObject("Main Camera");
        var camera = obj.AddComponent<Engine.Rendering.Camera>();
        camera.ClearColor = Sky;
        camera.Far = 400f;
        // The index is the layer number given to the pines in AddCrates; the two must agree.
        camera.LayerCullDistances[1] = 140f;
        // With chase on, the offset turns with the truck's heading, so -12 stays behind it.
        obj.AddComponent<DemoFollow>().Set(truck.Transform, new Vector3(0f, 5.5f, -12f), chase: true);
    }

    /// <summary>
    /// The position is local, which for a new object without a parent is also its place in the
    /// world. The same mesh may be passed for many objects, as the crates and pines do.
    /// </summary>
    internal static SceneObject AddMesh(Scene scene, string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().Material = material;
        return obj;
    }
}
