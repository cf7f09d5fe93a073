using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.World;

namespace Hauler.Content.World;

/// <summary>
/// The arrows the route lays on the road before a junction, one per <see cref="RouteTurn"/>: flat shapes about six
/// metres long, pointing along +Z, their origin on the road surface, unlit in the road map's route colour so the two
/// read as one route by day and night (lit or glowing, the blue washed out to cyan). Off until a junction comes up.
/// </summary>
internal static class RouteArrows
{
    private const float HalfShaft = 0.45f;
    private const float Tail = -3f;

    public static SceneObject[] Create(Scene scene, Color color)
    {
        var material = new Material("Route arrow") { IsUnlit = true };
        var arrows = new SceneObject[3];
        arrows[(int)RouteTurn.Straight] = Arrow(scene, "Route Arrow Straight", Straight(), color, material);
        arrows[(int)RouteTurn.Left] = Arrow(scene, "Route Arrow Left", Turn(1f), color, material);
        arrows[(int)RouteTurn.Right] = Arrow(scene, "Route Arrow Right", Turn(-1f), color, material);
        return arrows;
    }

    private static SceneObject Arrow(Scene scene, string name, Vector2[] outline, Color color, Material material)
    {
        var b = new MeshBuilder();
        var points = new Vector3[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            points[i] = new Vector3(outline[i].X, 0f, outline[i].Y);
        // Counter-clockwise seen from above, so the face looks up.
        if (Vector3.Cross(points[1] - points[0], points[2] - points[0]).Y < 0f)
            Array.Reverse(points);
        b.AddPolygon(points, color);
        var arrow = scene.CreateObject(name);
        arrow.AddComponent<MeshFilter>().Mesh = b.Build(name);
        arrow.AddComponent<MeshRenderer>().Material = material;
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>A shaft and a head straight ahead, as (x, z).</summary>
    private static Vector2[] Straight() =>
    [
        new(-HalfShaft, Tail), new(HalfShaft, Tail), new(HalfShaft, 1f), new(1.2f, 1f), new(0f, 3f), new(-1.2f, 1f), new(-HalfShaft, 1f),
    ];

    /// <summary>A shaft that bends to the driver's left (<paramref name="side"/> 1, toward +X) or right (-1), head at its end.</summary>
    private static Vector2[] Turn(float side)
    {
        const float bend = 0.8f;
        const float shift = -0.9f;
        Vector2[] half =
        [
            new(-HalfShaft, Tail), new(HalfShaft, Tail), new(HalfShaft, bend - HalfShaft), new(1.4f, bend - HalfShaft), new(1.4f, bend - 1.2f),
            new(2.9f, bend), new(1.4f, bend + 1.2f), new(1.4f, bend + HalfShaft), new(-HalfShaft, bend + HalfShaft),
        ];
        for (var i = 0; i < half.Length; i++)
            half[i] = new Vector2((half[i].X + shift) * side, half[i].Y);
        return half;
    }
}
