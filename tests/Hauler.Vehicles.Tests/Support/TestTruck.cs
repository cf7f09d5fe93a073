/*
 * Builds the truck and trailer that the vehicle tests drive, either from plain boxes or from the
 * game's prefabs, and returns both kinds in the same shape so one test can run on each. A truck
 * must exist before its trailer, because the trailer methods read the hitch's world position at
 * the moment of the call and stand the trailer there. They set the trailer's Truck but leave
 * coupling to the test. Moving the truck afterwards leaves the trailer where it was, which a test
 * can use to start them apart.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Content.Trucks;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles.Tests.Support;

/// <summary>
/// An eight-tonne six-wheel truck of boxes, laid out as the game's truck is: steered front axle, two driven rear axles,
/// centre of mass 0.9 m up between them, origin on the ground, a hitch behind. A trailer of six tonnes can follow it.
/// </summary>
public sealed class TestTruck
{
    /// <summary>
    /// Build gives its body this mass, while Prefab leaves the body as the prefab made it, so read
    /// Body.Mass where a test runs on both kinds.
    /// </summary>
    public const float Mass = 8000f;
    public const float TrailerMass = 6000f;

    private TestTruck(SceneObject root, VehicleController controller, RigidBody body)
    {
        Root = root;
        Controller = controller;
        Body = body;
    }

    public SceneObject Root { get; }
    public VehicleController Controller { get; }
    public RigidBody Body { get; }
    /// <summary>
    /// Build sets the marker before it constructs the TestTruck; a prefab truck must bring its own,
    /// or this is null despite the operator.
    /// </summary>
    public Transform Com => Controller.CenterOfMassMarker!;

    public Vector3 Position => Root.Transform.Position;

    /// <summary>The game's own truck from its prefab, placed like <see cref="Build"/> places the box truck.</summary>
    public static TestTruck Prefab(Scene scene, Vector3 position, float headingDegrees)
    {
        var rig = TruckPrefab.Create(scene);
        rig.Root.Transform.Position = position;
        // Heading turns about the vertical axis: 0 leaves the nose along +Z and 90 points it along
        // +X.
        rig.Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathUtil.Deg2Rad);
        return new TestTruck(rig.Root, rig.Vehicle, rig.Body);
    }

    /// <summary>The game's own trailer with its kingpin on <paramref name="truck"/>'s hitch, uncoupled.</summary>
    public static TrailerController PrefabTrailer(Scene scene, TestTruck truck)
    {
        var trailer = TrailerPrefab.Create(scene);
        var rotation = truck.Root.Transform.Rotation;
        var hitch = truck.Controller.HitchPoint!.Position;
        trailer.Transform.Rotation = rotation;
        // Works backwards from the hitch: the kingpin's offset along the trailer is turned to the
        // truck's heading and subtracted, so the kingpin lands over the hitch at any heading.
        // Height is set to 0 rather than taken from the hitch, so the trailer's origin stays on
        // the ground.
        trailer.Transform.Position = new Vector3(hitch.X, 0f, hitch.Z) - Vector3.Transform(new Vector3(0f, 0f, TrailerPrefab.KingpinZ), rotation);
        trailer.Truck = truck.Controller;
        return trailer;
    }

    public static TestTruck Build(Scene scene, Vector3 position, float headingDegrees)
    {
        var root = scene.CreateObject("Truck");
        root.Tag = "Player";
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathUtil.Deg2Rad);
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        // Keeps the body simulated while it stands still, so a test that waits before giving input
        // doesn't meet a sleeping truck.
        body.CanSleep = false;
        Box(root, "Chassis", new Vector3(0f, 1.05f, -0.3f), new Vector3(2.2f, 0.5f, 7.6f));
        Box(root, "Cab", new Vector3(0f, 2.1f, 2.6f), new Vector3(2.4f, 1.7f, 2.0f));
        Box(root, "Bed", new Vector3(0f, 1.8f, -1.6f), new Vector3(2.4f, 1.0f, 4.6f));
        // The centre of mass and the hitch are child objects, so their world positions follow the
        // truck as it moves and turns.
        var com = root.CreateChild("COM");
        com.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var hitch = root.CreateChild("Hitch");
        hitch.Transform.LocalPosition = new Vector3(0f, 1.05f, -4.3f);
        var controller = root.AddComponent<VehicleController>();
        controller.CenterOfMassMarker = com.Transform;
        controller.HitchPoint = hitch.Transform;
        AddWheel(controller, 1f, 2.6f, steers: true);
        AddWheel(controller, -1f, 2.6f, steers: true);
        AddWheel(controller, 1f, -1.4f, steers: false);
        AddWheel(controller, -1f, -1.4f, steers: false);
        AddWheel(controller, 1f, -2.7f, steers: false);
        AddWheel(controller, -1f, -2.7f, steers: false);
        return new TestTruck(root, controller, body);
    }

    /// <summary>A six-tonne trailer whose kingpin sits on <paramref name="truck"/>'s hitch, behind it, uncoupled.</summary>
    public static TrailerController BuildTrailer(Scene scene, TestTruck truck)
    {
        var hitch = truck.Controller.HitchPoint!;
        var root = scene.CreateObject("Trailer");
        root.Transform.Rotation = truck.Root.Transform.Rotation;
        // Drops the hitch to ground level, then goes 0.1 m back along the truck. The kingpin sits
        // 0.1 m ahead of the trailer's origin at the hitch's height, so the two steps cancel and
        // kingpin and hitch meet. Change one 0.1 and the other must follow.
        root.Transform.Position = hitch.Position - Vector3.UnitY * hitch.Position.Y - truck.Root.Transform.Forward * 0.1f;
        var body = root.AddComponent<RigidBody>();
        body.Mass = TrailerMass;
        body.CanSleep = false;
        // Lies ahead of both axles (z -5.6 and -6.8) and behind the landing legs (z -1.2), so the
        // uncoupled trailer needs the legs to keep its nose up.
        body.CenterOfMass = new Vector3(0f, 1.2f, -4.2f);
        Box(root, "Deck", new Vector3(0f, 1.5f, -4.1f), new Vector3(2.4f, 0.5f, 6.6f));
        Box(root, "Load", new Vector3(0f, 2.4f, -4.1f), new Vector3(2.3f, 1.3f, 6.0f));
        var kingpin = root.CreateChild("Kingpin");
        kingpin.Transform.LocalPosition = new Vector3(0f, hitch.Position.Y, 0.1f);
        var trailer = root.AddComponent<TrailerController>();
        trailer.Truck = truck.Controller;
        trailer.Kingpin = kingpin.Transform;
        foreach (var z in new[] { -5.6f, -6.8f })
        {
            foreach (var x in new[] { 1f, -1f })
                trailer.AddWheel(new VehicleWheel { MountPoint = new Vector3(x, 0.75f, z), SpringRate = 90_000f, DamperRate = 11_000f });
        }
        foreach (var x in new[] { 0.9f, -0.9f })
            trailer.AddLandingLeg(new VehicleWheel { MountPoint = new Vector3(x, 0.6f, -1.2f), Radius = 0.2f, SuspensionTravel = 0.45f, SpringRate = 90_000f, DamperRate = 11_000f });
        return trailer;
    }

    /// <summary>
    /// An axle either steers or drives: the front pair gets no engine power and the four rear
    /// wheels don't turn.
    /// </summary>
    private static void AddWheel(VehicleController controller, float x, float z, bool steers) =>
        controller.AddWheel(new VehicleWheel { MountPoint = new Vector3(x, 0.75f, z), Steers = steers, Driven = !steers });

    private static void Box(SceneObject root, string name, Vector3 centre, Vector3 size)
    {
        var part = root.CreateChild(name);
        part.Transform.LocalPosition = centre;
        part.AddComponent<BoxCollider>().Size = size;
    }
}
