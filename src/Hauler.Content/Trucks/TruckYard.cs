using System.Numerics;
using Hauler.Content.Audio;
using Hauler.Content.Garage;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Hauler.Missions;
using Hauler.Options;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Content.Trucks;

/// <summary>
/// A practice yard to drive the garage's chosen truck in, in its chosen paint: flat concrete walled in at its edge, a ramp, a kerb, the truck with its
/// trailer parked behind it, a chase camera, the sun and a speed readout. Reverse (S) onto the trailer until the green cue shows, then T.
/// </summary>
public static class TruckYard
{
    public const string Name = "Truck Yard";

    private static readonly Color Concrete = Color.FromHex(0x8E9094);
    private static readonly Color Ramp = Color.FromHex(0x7A6A58);
    private static readonly Color Kerb = Color.FromHex(0xD8D4CA);
    private static readonly Color Wall = Color.FromHex(0xB8B2A6);
    private static readonly Color CardColor = new(0.06f, 0.08f, 0.1f, 0.72f);

    private const float GroundSize = 200f;
    private const float WallHeight = 1.6f;
    private const float WallThickness = 1f;

    public static void Build(Scene scene)
    {
        AddSun(scene);
        AddGround(scene);
        AddWalls(scene);
        AddBlock(scene, "Ramp", new Vector3(0f, 0.9f, 40f), new Vector3(6f, 0.4f, 14f), Ramp, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -8f * MathUtil.Deg2Rad));
        AddBlock(scene, "Kerb", new Vector3(-12f, 0.15f, 20f), new Vector3(0.5f, 0.3f, 30f), Kerb, Quaternion.Identity);
        var sounds = GameSounds.Bank;
        // The game's mixer under the player's volumes, made before the truck so its engine plays through it.
        SoundManagerPrefab.Add(scene);
        scene.CreateObject("YardSound").AddComponent<TruckYardSound>();
        var rig = AddTruckAndTrailer(scene, Vector3.Zero, sounds.EngineLoop, sounds.Starter);
        AddDashboard(scene, rig.Vehicle);
        // The player's window mode and quality, and F11, keys, steering and speed unit, as in the game.
        var options = scene.CreateObject("PlayerOptions");
        options.AddComponent<DisplayOptions>();
        options.AddComponent<KeyBindingOptions>();
        options.AddComponent<SteeringOptions>();
        options.AddComponent<ReadingOptions>();
    }

    /// <summary>
    /// The truck with a trailer parked 1.5 m behind its hitch, a chase camera on it, a vehicle scene manager and the
    /// camera key: everything needed to drive, for any scene with ground under <paramref name="at"/>.
    /// </summary>
    public static TruckRig AddTruckAndTrailer(Scene scene, Vector3 at, AudioClip? engineClip = null, AudioClip? starterClip = null)
    {
        // The truck the player drives in the levels, read only: the yard never changes the garage.
        var garage = GarageFile.OpenShipped(scene.Runtime.Preferences, scene.Runtime.Log);
        var chosen = garage.Selected;
        var rig = TruckPrefab.Create(scene, engineClip: engineClip, starterClip: starterClip, handling: chosen.Handling, paint: garage.Paints.Chosen(chosen).Colour);
        rig.Root.Transform.Position = at;
        var trailer = TrailerPrefab.Create(scene);
        trailer.Transform.Position = at + new Vector3(0f, 0f, -4.35f - 1.5f - TrailerPrefab.KingpinZ);
        trailer.Truck = rig.Vehicle;
        scene.CreateObject("VehicleSceneManager").AddComponent(new VehicleSceneManager { ActivePlayerVehicle = rig.Vehicle });

        var cameraObject = scene.CreateObject("ChaseCamera");
        cameraObject.Transform.Position = at + new Vector3(0f, 4f, -9f);
        cameraObject.AddComponent(new Camera { FieldOfView = 60f, Depth = 10f, Far = 800f });
        var chase = cameraObject.AddComponent(new CarCameraScript
        {
            car = rig.Root.Transform,
            autoRecenterCamera = true,
            waitTimeDistance = 1f,
            waitTimeHeight = 1f,
        });
        cameraObject.AddComponent(new TruckYardKeys { Camera = chase });
        AddHitchHelp(scene, rig, trailer, cameraObject);
        return rig;
    }

    /// <summary>The coupling view over the truck's tail while it backs on, and the hint and "ready to couple" card.</summary>
    private static void AddHitchHelp(Scene scene, TruckRig rig, TrailerController trailer, SceneObject chase)
    {
        var rigObject = scene.CreateObject("HitchView");
        var view = rigObject.CreateChild("Camera");
        view.AddComponent(new Camera { FieldOfView = 55f, Depth = 11f, Far = 800f });
        rigObject.AddComponent(new HitchCamera { trailer = trailer, truck = rig.Vehicle, view = view, chaseViews = [chase] });

        var canvas = scene.CreateObject("Yard Hitch Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var card = canvas.CreateChild("HitchCue");
        card.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1040f, 72f));
        var background = card.AddComponent(new Image { Color = new Color(0.08f, 0.1f, 0.12f, 0.8f), CornerRadius = 36f });
        var label = Label(card, "Text", "", 36f, Vector2.Zero, new Vector2(1040f, 72f));
        card.SetActive(false);
        canvas.AddComponent(new HitchCue { trailer = trailer, panel = card, background = background, label = label });
    }

    private static void AddSun(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        sun.AddComponent(new Light { Color = new Color(1f, 0.95f, 0.85f), Intensity = 0.9f });
    }

    private static void AddGround(Scene scene)
    {
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, new Vector2(GroundSize, GroundSize), 20, 20, Concrete,
            vertexColor: static p => Color.Lerp(Concrete, Color.FromHex(0x9A9C9F), 0.5f + 0.5f * MathF.Sin(p.X * 0.7f + p.Z * 0.4f)));
        for (var z = -60; z <= 60; z += 10)
            b.AddBox(new Vector3(6f, 0.01f, z), new Vector3(0.2f, 0.02f, 5f), Color.FromHex(0xF0D040));
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshFilter>().Mesh = b.Build("Yard ground");
        ground.AddComponent<MeshRenderer>();
        ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(GroundSize, 1f, GroundSize) });
    }

    /// <summary>Barriers along the slab's edge, so a truck that runs away stops at the wall instead of falling off.</summary>
    private static void AddWalls(Scene scene)
    {
        var edge = GroundSize * 0.5f - WallThickness * 0.5f;
        var height = WallHeight * 0.5f;
        AddBlock(scene, "Wall North", new Vector3(0f, height, edge), new Vector3(GroundSize, WallHeight, WallThickness), Wall, Quaternion.Identity);
        AddBlock(scene, "Wall South", new Vector3(0f, height, -edge), new Vector3(GroundSize, WallHeight, WallThickness), Wall, Quaternion.Identity);
        AddBlock(scene, "Wall East", new Vector3(edge, height, 0f), new Vector3(WallThickness, WallHeight, GroundSize), Wall, Quaternion.Identity);
        AddBlock(scene, "Wall West", new Vector3(-edge, height, 0f), new Vector3(WallThickness, WallHeight, GroundSize), Wall, Quaternion.Identity);
    }

    private static void AddBlock(Scene scene, string name, Vector3 position, Vector3 size, Color color, Quaternion rotation)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, TruckParts.Shaded(color));
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.AddComponent<MeshFilter>().Mesh = b.Build(name);
        obj.AddComponent<MeshRenderer>();
        obj.AddComponent(new BoxCollider { Size = size });
    }

    private static void AddDashboard(Scene scene, VehicleController vehicle)
    {
        var canvas = scene.CreateObject("Yard Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var card = canvas.CreateChild("Speed");
        // In the bottom-left corner: the middle of the screen is where the chase view holds the truck, its hitch and the trailer.
        card.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(320f, 140f));
        card.AddComponent(new Image { Color = CardColor, CornerRadius = 24f });
        var speed = Label(card, "Value", "0", 64f, new Vector2(20f, 8f), new Vector2(200f, 90f));
        var unit = Label(card, "Unit", "km/h", 30f, new Vector2(200f, 30f), new Vector2(110f, 60f));
        var gear = Label(card, "Gear", "D", 34f, new Vector2(20f, 92f), new Vector2(280f, 40f));
        // On its own card: light text straight on the pale concrete does not read.
        var strip = canvas.CreateChild("Keys");
        strip.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(24f, 22f), new Vector2(1240f, 60f));
        strip.AddComponent(new Image { Color = CardColor, CornerRadius = 30f });
        var keys = Label(strip, "Text", "", 28f, new Vector2(20f, 8f), new Vector2(1200f, 44f));
        keys.HorizontalAlignment = TextHorizontalAlignment.Left;
        keys.SceneObject.AddComponent(new BoundLabel
        {
            label = keys,
            template = "{Throttle}/{Brake} drive · {SteerLeft}/{SteerRight} steer · {Handbrake} handbrake · {StartEngine} engine · {Gear} gear · {AttachTrailer} couple · {Camera} camera",
        });
        canvas.AddComponent(new DashboardDisplay { Vehicle = vehicle, SpeedLabel = speed, SpeedUnitLabel = unit, GearLabel = gear });
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 extent)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, position, extent);
        return obj.AddComponent(new TextLabel { Text = text, FontSize = size, Bold = true, Color = Color.FromHex(0xF4F1EA) });
    }
}
