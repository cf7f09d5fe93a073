using System.Collections.Concurrent;
using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Missions;

namespace Hauler.Content.Props;

/// <summary>
/// A drop-off bay: a marked area with corner posts, a trigger over it carrying <see cref="PointsToDelieverAmount"/>,
/// and one child per placement point where the delivered cargo is laid out.
/// </summary>
public static class DropPointBay
{
    public const float TriggerHeight = 4f;
    private static readonly Color Paint = Color.FromHex(0xF2C230);
    private static readonly Color Post = Color.FromHex(0xE0503A);
    private static readonly Color Pad = Color.FromHex(0x6A6C70);
    private static readonly ConcurrentDictionary<Vector2, Mesh> Cache = new();

    /// <param name="need">Items the bay takes from the truck.</param>
    /// <param name="placementPoints">Where delivered items go, in the bay's own frame.</param>
    /// <param name="size">Width (x) and length (z) of the marked area.</param>
    public static Prefab Prefab(int need, IReadOnlyList<Vector3> placementPoints, Vector2 size) => root =>
    {
        PropObjects.AddMesh(root, "Markings", Cache.GetOrAdd(size, static s => BuildMesh(s)), PropMaterials.Solid);
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(size.X, TriggerHeight, size.Y);
        collider.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        var bay = root.AddComponent<PointsToDelieverAmount>();
        bay.HowMuchYouNeed = need;
        for (var i = 0; i < placementPoints.Count; i++)
        {
            var point = root.CreateChild($"Placement {i + 1}");
            point.Transform.LocalPosition = placementPoints[i];
            bay.PlacementPoints.Add(point.Transform);
        }
    };

    private static Mesh BuildMesh(Vector2 size)
    {
        var builder = new MeshBuilder();
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        const float line = 0.3f;
        // The pad lies on the drawn road, which sits over the road's collider where the bay is placed; level with it, the two flicker.
        const float pad = RoadMeshes.VisualLift + 0.02f;
        const float lift = pad + 0.02f;
        builder.AddBox(new Vector3(0f, pad - 0.01f, 0f), new Vector3(size.X, 0.02f, size.Y), Pad);
        builder.AddBox(new Vector3(0f, lift, hz - line * 0.5f), new Vector3(size.X, 0.02f, line), Paint);
        builder.AddBox(new Vector3(0f, lift, -hz + line * 0.5f), new Vector3(size.X, 0.02f, line), Paint);
        builder.AddBox(new Vector3(hx - line * 0.5f, lift, 0f), new Vector3(line, 0.02f, size.Y), Paint);
        builder.AddBox(new Vector3(-hx + line * 0.5f, lift, 0f), new Vector3(line, 0.02f, size.Y), Paint);
        // Diagonal hatching across the bay.
        var stripes = (int)(size.Y / 2f);
        for (var i = 1; i < stripes; i++)
        {
            var z = -hz + i * size.Y / stripes;
            builder.AddBox(new Vector3(0f, lift, z), new Vector3(size.X - 1f, 0.02f, 0.22f), Paint, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        }
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
                builder.AddCylinder(new Vector3(sx * hx, 0f, sz * hz), 1.2f, 0.12f, 0.12f, 6, Post);
        }
        return builder.Build($"Drop bay {size.X:0.#} x {size.Y:0.#}");
    }
}
