/*
 * Assembles a figure from one body mesh and four separately hung limbs, so the animator can turn
 * each limb about its joint. Prefab captures the look number, and Build maps it to shirt and
 * trouser meshes that are made on first use and shared between figures, as is the animator
 * controller. The walk clips find the limbs by child name and turn them through Swing. The figure
 * faces +Z, which puts its left side at +X.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Missions;

namespace Hauler.Content.Props;

/// <summary>
/// A passenger built from boxes: body and head, legs swinging from the hips and arms from the shoulders, with an
/// animator whose bool "walk" starts the walk cycle, and the <see cref="PassengerWorking"/> that walks it.
/// </summary>
public static class PassengerFigure
{
    public const string WalkParameter = "walk";
    private const float HipHeight = 0.85f;
    private const float ShoulderHeight = 1.42f;
    private static readonly Color[] Shirts = [Color.FromHex(0xD8453A), Color.FromHex(0x3A7BD8), Color.FromHex(0x3FA65A), Color.FromHex(0xE0A33A)];
    private static readonly Color[] Trousers = [Color.FromHex(0x2E3440), Color.FromHex(0x4A3B2E)];
    private static readonly Color Skin = Color.FromHex(0xE2B48C);
    private static readonly Color Shoe = Color.FromHex(0x222222);
    /// <summary>
    /// One entry per shirt colour, as in ArmMeshes; a colour added to Shirts needs an entry in
    /// both, or the lookup in Build runs past the end.
    /// </summary>
    private static readonly Lazy<Mesh>[] Bodies = [new(() => Body(0)), new(() => Body(1)), new(() => Body(2)), new(() => Body(3))];
    private static readonly Lazy<Mesh>[] Legs = [new(() => Leg(0)), new(() => Leg(1))];
    private static readonly Lazy<Mesh>[] ArmMeshes = [new(() => Arm(0)), new(() => Arm(1)), new(() => Arm(2)), new(() => Arm(3))];
    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    /// <summary>Figure number <paramref name="look"/> picks the clothes, so a group does not look cloned.</summary>
    public static Prefab Prefab(int look) => root => Build(root, look);

    private static void Build(SceneObject root, int look)
    {
        // The look must be 0 or more, since a negative remainder would index before the array.
        // Look 5 gives shirt 1 and trousers 1. Body picks its hip colour from the shirt number
        // instead of the look, and the two agree because the shirt count, 4, is a multiple of the
        // trouser count, 2; with five shirts, look 5 would get hips 0 over legs 1.
        var shirt = look % Shirts.Length;
        var body = PropObjects.AddMesh(root, "Body", Bodies[shirt].Value, PropMaterials.Solid);
        var shadow = body.GetComponent<MeshRenderer>()!;
        shadow.CastsBlobShadow = true;
        shadow.BlobShadow = new BlobShadow(0.4f, 0.45f);
        var leg = Legs[look % Trousers.Length].Value;
        for (var side = -1; side <= 1; side += 2)
        {
            // These words complete the child names that the clip tracks in BuildController use,
            // such as "Leg Left"; change both together.
            var name = side < 0 ? "Left" : "Right";
            PropObjects.AddMesh(root, $"Leg {name}", leg, PropMaterials.Solid).Transform.LocalPosition = new Vector3(-side * 0.11f, HipHeight, 0f);
            PropObjects.AddMesh(root, $"Arm {name}", ArmMeshes[shirt].Value, PropMaterials.Solid).Transform.LocalPosition = new Vector3(-side * 0.3f, ShoulderHeight, 0f);
        }
        root.AddComponent<Animator>().Controller = Controller.Value;
        root.AddComponent<PassengerWorking>();
    }

    private static AnimatorController BuildController()
    {
        // A single key at 0 degrees on each limb gives the idle state a straight pose, in place of
        // whatever angle the walk stopped at.
        var idle = new AnimationClip("Passenger idle", 0f);
        foreach (var limb in new[] { "Leg Left", "Leg Right", "Arm Left", "Arm Right" })
            idle.AddTrack(limb, Swing, new Keyframe(0f, 0f));
        var walk = new AnimationClip("Passenger walk", 0.8f, loop: true);
        // Each leg moves against the other leg and against the arm on its own side. The last key
        // repeats the first, so the 0.8 second loop closes without a jump.
        walk.AddTrack("Leg Left", Swing, TweenEasing.Smooth, new Keyframe(0f, 25f), new Keyframe(0.4f, -25f), new Keyframe(0.8f, 25f));
        walk.AddTrack("Leg Right", Swing, TweenEasing.Smooth, new Keyframe(0f, -25f), new Keyframe(0.4f, 25f), new Keyframe(0.8f, -25f));
        walk.AddTrack("Arm Left", Swing, TweenEasing.Smooth, new Keyframe(0f, -20f), new Keyframe(0.4f, 20f), new Keyframe(0.8f, -20f));
        walk.AddTrack("Arm Right", Swing, TweenEasing.Smooth, new Keyframe(0f, 20f), new Keyframe(0.4f, -20f), new Keyframe(0.8f, 20f));
        var controller = new AnimatorController("Passenger").AddBool(WalkParameter);
        controller.AddState("Idle", idle);
        controller.AddState("Walk", walk);
        controller.AddTransition("Idle", "Walk").WhenBool(WalkParameter, true);
        controller.AddTransition("Walk", "Idle").WhenBool(WalkParameter, false);
        return controller;
    }

    /// <summary>
    /// A positive angle swings a hanging limb back toward -Z, a negative one forward. The limb
    /// turns about its own origin, so its mesh must have the joint there.
    /// </summary>
    private static void Swing(SceneObject limb, float degrees) =>
        limb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);

    private static Mesh Body(int shirt)
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0f, 1.15f, 0f), new Vector3(0.46f, 0.62f, 0.26f), Shirts[shirt]);
        builder.AddBox(new Vector3(0f, 0.88f, 0f), new Vector3(0.4f, 0.12f, 0.24f), Trousers[shirt % Trousers.Length]);
        builder.AddBox(new Vector3(0f, 1.52f, 0f), new Vector3(0.12f, 0.1f, 0.12f), Skin);
        builder.AddIcoSphere(new Vector3(0f, 1.66f, 0f), 0.13f, 1, Skin);
        builder.AddBox(new Vector3(0f, 1.76f, -0.02f), new Vector3(0.24f, 0.08f, 0.24f), Color.FromHex(0x3B2A1E));
        return builder.Build($"Passenger body {shirt}");
    }

    /// <summary>
    /// Modelled downward from the hip at the origin. The sole ends at -0.85, which matches
    /// HipHeight and puts it at ground level when the leg hangs straight.
    /// </summary>
    private static Mesh Leg(int trousers)
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0f, -0.4f, 0f), new Vector3(0.16f, 0.8f, 0.18f), Trousers[trousers]);
        builder.AddBox(new Vector3(0f, -0.81f, 0.04f), new Vector3(0.17f, 0.08f, 0.26f), Shoe);
        return builder.Build($"Passenger leg {trousers}");
    }

    /// <summary>
    /// Hangs from the shoulder at the origin: the sleeve ends at -0.54 and the hand carries on to
    /// -0.66.
    /// </summary>
    private static Mesh Arm(int shirt)
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0f, -0.27f, 0f), new Vector3(0.12f, 0.54f, 0.13f), Shirts[shirt]);
        builder.AddBox(new Vector3(0f, -0.6f, 0f), new Vector3(0.1f, 0.12f, 0.1f), Skin);
        return builder.Build($"Passenger arm {shirt}");
    }
}
