using System.Collections.Concurrent;
using System.Numerics;
using Hauler.Effects;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Options;

namespace Hauler.Content.Props;

/// <summary>
/// A tall glowing gate across the road: striped pillars, an arch, green light strips that pulse, and the checkpoint's
/// number on a sign above, readable from both ways. In colour-blind colours the strips are sky blue and each pillar
/// carries a glowing diamond on both faces. The root carries the trigger and the <see cref="CheckPoint"/>, so passing
/// through it switches the whole gate off.
/// </summary>
public static class CheckpointGate
{
    public const float DefaultHeight = 7f;

    /// <summary>The child that carries the number sign on the approach side.</summary>
    public const string SignName = "Number Front";

    /// <summary>The child with the colour-blind strips and the pillars' diamonds, shown in place of "Glow".</summary>
    public const string SafeGlowName = "Glow Safe";
    public const float TriggerDepth = 2.5f;
    private const float Pillar = 1f;
    private static readonly Color Frame = Color.FromHex(0xF2A531);
    private static readonly Color Stripe = Color.FromHex(0x26282B);
    private static readonly Color GlowColor = Color.FromHex(0x5CF08A);
    private static readonly Color SafeGlowColor = Color.FromHex(0x56B4E9);
    private static readonly Color Board = Color.FromHex(0x1E2A33);
    private static readonly ConcurrentDictionary<(float, float), (Mesh Frame, Mesh Glow, Mesh SafeGlow)> Cache = new();

    /// <summary>A gate of <paramref name="width"/> metres between the pillars (road plus margin) for checkpoint <paramref name="number"/>.</summary>
    public static Prefab Prefab(int number, float width, float height = DefaultHeight) => root => Build(root, number, width, height);

    private static void Build(SceneObject root, int number, float width, float height)
    {
        var (frame, glowMesh, safeMesh) = Cache.GetOrAdd((width, height), static key => BuildMeshes(key.Item1, key.Item2));
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(width, height, TriggerDepth);
        collider.Center = new Vector3(0f, height * 0.5f, 0f);
        root.AddComponent<CheckPoint>().MyCheckPointNumber = number;

        PropObjects.AddMesh(root, "Frame", frame, PropMaterials.Solid);
        var glow = PropMaterials.NewGlow($"Checkpoint {number} glow", 0.7f);
        var strips = PropObjects.AddMesh(root, "Glow", glowMesh, glow);
        var safe = PropObjects.AddMesh(root, SafeGlowName, safeMesh, glow);
        safe.SetActive(false);
        root.AddComponent<GatePulse>().glow = glow;
        root.AddComponent(new ColourBlindGate { standardGlow = strips, safeGlow = safe });

        var digits = SevenSegment.For(number);
        var signHeight = height + 2.4f;
        var front = PropObjects.AddMesh(root, SignName, digits, glow);
        front.Transform.LocalPosition = new Vector3(0f, signHeight, -0.25f);
        front.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var back = PropObjects.AddMesh(root, "Number Back", digits, glow);
        back.Transform.LocalPosition = new Vector3(0f, signHeight, 0.25f);
    }

    private static (Mesh, Mesh, Mesh) BuildMeshes(float width, float height)
    {
        var frame = new MeshBuilder();
        var x = width * 0.5f + Pillar * 0.5f;
        for (var side = -1; side <= 1; side += 2)
        {
            // Alternating bands make the pillars read as a gate by shape, not colour alone.
            var bands = (int)MathF.Ceiling(height / 1f);
            for (var b = 0; b < bands; b++)
            {
                var bandHeight = MathF.Min(1f, height - b);
                frame.AddBox(new Vector3(side * x, b + bandHeight * 0.5f, 0f), new Vector3(Pillar, bandHeight, Pillar), b % 2 == 0 ? Frame : Stripe);
            }
            frame.AddBox(new Vector3(side * x, 0.1f, 0f), new Vector3(Pillar + 0.6f, 0.2f, Pillar + 0.6f), Stripe);
        }
        frame.AddBox(new Vector3(0f, height + 0.5f, 0f), new Vector3(width + Pillar * 2f + 0.4f, 1f, Pillar), Frame);
        frame.AddBox(new Vector3(0f, height + 2.4f, 0f), new Vector3(4.2f, 2.6f, 0.3f), Board);
        frame.AddBox(new Vector3(0f, height + 1.05f, 0f), new Vector3(0.5f, 0.2f, 0.2f), Stripe);

        var glow = Strips(width, height, GlowColor);
        var safe = Strips(width, height, SafeGlowColor);
        // A diamond on each face of each pillar: the gate says "go here" by a shape of its own, not by its colour alone.
        var diamond = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var face = -1; face <= 1; face += 2)
                safe.AddBox(new Vector3(side * x, height * 0.55f, face * (Pillar * 0.5f + 0.06f)), new Vector3(0.8f, 0.8f, 0.1f), SafeGlowColor, diamond);
        }
        var name = $"{width:0.#} x {height:0.#}";
        return (frame.Build("Gate frame " + name), glow.Build("Gate glow " + name), safe.Build("Gate safe glow " + name));
    }

    private static MeshBuilder Strips(float width, float height, Color color)
    {
        var glow = new MeshBuilder();
        var inner = width * 0.5f + 0.05f;
        for (var side = -1; side <= 1; side += 2)
            glow.AddBox(new Vector3(side * inner, height * 0.5f, 0f), new Vector3(0.12f, height - 0.4f, 0.5f), color);
        glow.AddBox(new Vector3(0f, height - 0.05f, 0f), new Vector3(width, 0.12f, 0.5f), color);
        // A downward chevron under the arch points into the gate.
        for (var side = -1; side <= 1; side += 2)
            glow.AddBox(new Vector3(side * 0.55f, height - 0.75f, 0f), new Vector3(1.3f, 0.25f, 0.2f), color, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.6f));
        return glow;
    }
}
