using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Environments;

/// <summary>
/// Builds the roads: asphalt with edge lines, centre dashes and kerbs for the eye, and the bare surface for the
/// physics, both at the road's own height. Kerbs are left out where another road joins.
/// </summary>
internal static class RoadMeshes
{
    public const float KerbWidth = 0.35f;
    private const float KerbHeight = 0.12f;
    private const float LineLift = 0.015f;
    private const float JunctionGap = 12f;

    /// <summary>The drawn road sits this far over the collider, so the wheels look pressed into it rather than floating.</summary>
    public const float VisualLift = 0.02f;

    /// <summary>How far a kerb's outer face reaches down, hiding the ground just below the road's edge.</summary>
    private const float SkirtDepth = 0.35f;

    /// <summary>The drawn roads and the surface the truck drives on.</summary>
    public static (Mesh Visual, Mesh Surface) Build(RoadNetwork network, EnvironmentPalette palette, string name)
    {
        var visual = new MeshBuilder();
        var surface = new MeshBuilder();
        var junctions = Junctions(network);
        visual.PushTransform(Matrix4x4.CreateTranslation(0f, VisualLift, 0f));
        foreach (var road in network.Roads)
            AddRoad(visual, surface, road, palette, junctions);
        visual.PopTransform();
        return (visual.Build($"{name} roads"), surface.Build($"{name} road surface"));
    }

    private static List<Vector3> Junctions(RoadNetwork network)
    {
        var points = new List<Vector3>();
        foreach (var road in network.Roads)
        {
            if (road.IsLoop)
                continue;
            points.Add(road.Points[0]);
            points.Add(road.Points[^1]);
        }
        return points;
    }

    private static void AddRoad(MeshBuilder visual, MeshBuilder surface, Road road, EnvironmentPalette palette, List<Vector3> junctions)
    {
        var points = road.Points;
        var count = points.Count;
        var sections = road.IsLoop ? count + 1 : count;
        var half = road.Width * 0.5f;
        var marked = road.Width <= 12f;
        Span<Vector3> right = stackalloc Vector3[2];
        Span<Vector3> centre = stackalloc Vector3[2];
        for (var i = 0; i + 1 < sections; i++)
        {
            centre[0] = points[i % count];
            centre[1] = points[(i + 1) % count];
            right[0] = RightAt(road, i);
            right[1] = RightAt(road, (i + 1) % count);
            var shade = 0.5f + 0.5f * MathF.Sin(i * 0.7f) * MathF.Sin(i * 0.23f);
            var asphalt = Color.Lerp(palette.Asphalt, palette.AsphaltAlt, shade);

            Strip(visual, centre, right, -half, half, 0f, asphalt);
            Strip(surface, centre, right, -half - KerbWidth, half + KerbWidth, 0f, asphalt);
            if (marked)
            {
                Strip(visual, centre, right, -half + 0.3f, -half + 0.45f, LineLift, palette.Marking);
                Strip(visual, centre, right, half - 0.45f, half - 0.3f, LineLift, palette.Marking);
                if (i % 2 == 0)
                    Dash(visual, centre, right, palette.Marking);
            }
            for (var side = -1; side <= 1; side += 2)
            {
                if (!NearJunction(centre[0] + right[0] * side * half, road, junctions))
                    Kerb(visual, centre, right, side, half, palette.Kerb);
            }
        }
    }

    /// <summary>The driver's right at point <paramref name="index"/>, averaged over the segments meeting there.</summary>
    private static Vector3 RightAt(Road road, int index)
    {
        var points = road.Points;
        var count = points.Count;
        var previous = road.IsLoop || index > 0 ? points[(index - 1 + count) % count] : points[index];
        var next = road.IsLoop || index < count - 1 ? points[(index + 1) % count] : points[index];
        var along = next - previous;
        along.Y = 0f;
        along = Vector3.Normalize(along);
        return new Vector3(-along.Z, 0f, along.X);
    }

    /// <summary>A band across the road from offset <paramref name="from"/> to <paramref name="to"/> (right positive), facing up.</summary>
    private static void Strip(MeshBuilder builder, ReadOnlySpan<Vector3> centre, ReadOnlySpan<Vector3> right, float from, float to, float lift, Color color)
    {
        var up = new Vector3(0f, lift, 0f);
        builder.AddQuad(
            centre[0] + right[0] * from + up,
            centre[0] + right[0] * to + up,
            centre[1] + right[1] * to + up,
            centre[1] + right[1] * from + up,
            color);
    }

    private static void Dash(MeshBuilder builder, ReadOnlySpan<Vector3> centre, ReadOnlySpan<Vector3> right, Color color)
    {
        Span<Vector3> c = stackalloc Vector3[] { Vector3.Lerp(centre[0], centre[1], 0.1f), Vector3.Lerp(centre[0], centre[1], 0.9f) };
        Strip(builder, c, right, -0.08f, 0.08f, LineLift, color);
    }

    /// <summary>A raised kerb on one side: its top and the face toward the road.</summary>
    private static void Kerb(MeshBuilder builder, ReadOnlySpan<Vector3> centre, ReadOnlySpan<Vector3> right, int side, float half, Color color)
    {
        var up = new Vector3(0f, KerbHeight, 0f);
        var inner = side * half;
        var outer = side * (half + KerbWidth);
        var (from, to) = side > 0 ? (inner, outer) : (outer, inner);
        Strip(builder, centre, right, from, to, KerbHeight, color);
        var a0 = centre[0] + right[0] * inner;
        var a1 = centre[1] + right[1] * inner;
        var down = new Vector3(0f, -SkirtDepth, 0f);
        var b0 = centre[0] + right[0] * outer + down;
        var b1 = centre[1] + right[1] * outer + down;
        var face = Color.Lerp(color, Color.Black, 0.25f);
        if (side > 0)
        {
            builder.AddQuad(a0, a0 + up, a1 + up, a1, face);
            builder.AddQuad(b1, b1 + up - down, b0 + up - down, b0, face);
        }
        else
        {
            builder.AddQuad(a1, a1 + up, a0 + up, a0, face);
            builder.AddQuad(b0, b0 + up - down, b1 + up - down, b1, face);
        }
    }

    private static bool NearJunction(Vector3 point, Road road, List<Vector3> junctions)
    {
        foreach (var junction in junctions)
        {
            if (!road.IsLoop && (junction == road.Points[0] || junction == road.Points[^1]))
                continue;
            var d = junction - point;
            d.Y = 0f;
            if (d.LengthSquared() < JunctionGap * JunctionGap)
                return true;
        }
        return false;
    }
}
