/*
 * Places the buildings, fences and snow banks that stand beside an environment's roads. Add drives
 * the work: it puts each piece into the tile mesh that holds its foot, and appends obstacles for
 * buildings and fences, while snow banks are only drawn. Positions come from a distance along a
 * named road and an offset to its side, but heights come from the terrain shape, so pieces stand
 * on the land and not at road level. Stand gives one foot and yaw to both a building's mesh and
 * its obstacle, which keeps the two aligned.
 */
using System.Numerics;
using Hauler.Content.Props;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>
/// What stands along the roads by design: buildings, fences and, in the snow, ploughed banks. Buildings and fences are
/// also obstacles, for colliders; a fence's bays share one box per few bays, close enough to the curve of a road.
/// </summary>
internal static class RoadsideDecor
{
    private const float BankSpacing = 6.5f;
    private const int BaysPerObstacle = 4;
    private const float FenceThickness = 0.2f;

    /// <summary>
    /// Appends to decor and obstacles without clearing either. Only snow banks draw from random, so
    /// other environments leave its sequence untouched.
    /// </summary>
    public static void Add(TerrainShape shape, TiledMeshes decor, Random random, List<Obstacle> obstacles)
    {
        var definition = shape.Definition;
        var palette = definition.Palette;
        var snowy = definition.Kind == EnvRequiredRequiredForLevel.Snow;
        foreach (var site in definition.Buildings)
        {
            var (foot, yaw) = Stand(shape, site);
            var place = Placement.At(foot, yaw, 1f);
            var builder = decor.At(foot);
            var walls = Walls(site.Kind);
            switch (site.Kind)
            {
                case BuildingKind.Adobe: Buildings.AddAdobe(builder, place, palette); break;
                case BuildingKind.Hall: Buildings.AddHall(builder, place, palette, snowy); break;
                case BuildingKind.Shed: Buildings.AddShed(builder, place, palette, snowy); break;
                default: Buildings.AddHouse(builder, place, palette, snowy); break;
            }
            obstacles.Add(Obstacle.Box(foot, walls, yaw));
        }
        foreach (var run in definition.Fences)
        {
            var road = Require(definition, run.Road);
            // Only whole bays are built: a remainder shorter than one post spacing at the end of
            // the run stays open.
            for (var d = run.From; d + Fences.PostSpacing <= run.To; d += Fences.PostSpacing)
            {
                var start = road.PoseAt(d, run.Offset).Position;
                var end = road.PoseAt(d + Fences.PostSpacing, run.Offset).Position;
                var foot = start with { Y = shape.Height(start.X, start.Z) };
                // X before Z gives yaw from +Z toward +X, so the bay points at the next post: a
                // step straight along +X gives 90 degrees.
                var yaw = MathF.Atan2(end.X - start.X, end.Z - start.Z);
                Fences.AddBay(decor.At(foot), Placement.At(foot, yaw, 1f), palette.Fence);
            }
            AddFenceObstacles(shape, road, run, obstacles);
        }
        if (snowy)
            AddSnowbanks(shape, decor, random);
    }

    private static void AddFenceObstacles(TerrainShape shape, Road road, FenceRun run, List<Obstacle> obstacles)
    {
        var bays = (int)((run.To - run.From) / Fences.PostSpacing);
        for (var first = 0; first < bays; first += BaysPerObstacle)
        {
            var from = run.From + first * Fences.PostSpacing;
            // Min cuts the last box short when the bays do not divide evenly: 10 bays give boxes
            // over bays 0 to 4, 4 to 8 and 8 to 10.
            var to = run.From + Math.Min(first + BaysPerObstacle, bays) * Fences.PostSpacing;
            var start = road.PoseAt(from, run.Offset).Position;
            var end = road.PoseAt(to, run.Offset).Position;
            // The box is centred on the straight line between its two ends, so on a bend it cuts
            // inside the drawn bays, and more so with more bays per obstacle.
            var middle = (start + end) * 0.5f;
            var foot = middle with { Y = shape.Height(middle.X, middle.Z) };
            var length = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z));
            var yaw = MathF.Atan2(end.X - start.X, end.Z - start.Z);
            obstacles.Add(Obstacle.Box(foot, new Vector3(FenceThickness, Fences.Height, length), yaw));
        }
    }

    private static void AddSnowbanks(TerrainShape shape, TiledMeshes decor, Random random)
    {
        var definition = shape.Definition;
        foreach (var road in definition.Roads.Roads)
        {
            var half = road.Width * 0.5f;
            for (var d = 3f; d < road.Length - 3f; d += BankSpacing)
            {
                for (var side = -1; side <= 1; side += 2)
                {
                    // Side -1 is the driver's left and 1 the right. On an 8 m road a bank's foot
                    // lies 4 + 1.8 = 5.8 m from the centre line.
                    var pose = road.PoseAt(d, side * (half + 1.8f));
                    var x = pose.Position.X;
                    var z = pose.Position.Z;
                    // Where another road joins, its own surface is closer than this road's edge: leave the mouth open.
                    if (shape.RoadEdgeDistance(x, z) < 1.2f || random.NextDouble() < 0.15)
                        continue;
                    var foot = new Vector3(x, shape.Height(x, z), z);
                    // Width varies from 0.8 to 1.3 and height from 0.7 to 1.3, while the length
                    // along the road keeps its scale. These draws follow the gap roll, so changing
                    // their number or order changes the banks after them.
                    var scale = new Vector3(0.8f + 0.5f * (float)random.NextDouble(), 0.7f + 0.6f * (float)random.NextDouble(), 1f);
                    Snowbanks.AddBank(decor.At(foot), Placement.At(foot, pose.HeadingDegrees * MathUtil.Deg2Rad, scale), definition.Palette);
                }
            }
        }
    }

    /// <summary>Where a building stands and its yaw: the front (+Z) turns to the road, left of the driver for a building on the right, and the reverse.</summary>
    public static (Vector3 Foot, float YawRadians) Stand(TerrainShape shape, BuildingSite site)
    {
        var pose = Require(shape.Definition, site.Road).PoseAt(site.Distance, site.Offset);
        var foot = pose.Position with { Y = shape.Height(pose.Position.X, pose.Position.Z) - 0.1f };
        // With the road heading 0, a building on the right stands toward -X, and yaw 90 turns its
        // front to +X, back to the road.
        return (foot, (pose.HeadingDegrees + (site.Offset > 0f ? 90f : -90f)) * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// House is the fallback here and in the switch in Add; a new kind needs a case in both, or it
    /// is built or boxed as a house.
    /// </summary>
    public static Vector3 Walls(BuildingKind kind) => kind switch
    {
        BuildingKind.Adobe => Buildings.AdobeWalls,
        BuildingKind.Hall => Buildings.HallWalls,
        BuildingKind.Shed => Buildings.ShedWalls,
        _ => Buildings.HouseWalls,
    };

    /// <summary>
    /// Stops the build with both names in the message when a site or fence run names a road the
    /// network lacks.
    /// </summary>
    private static Road Require(EnvironmentDefinition definition, string name) =>
        definition.Roads.Find(name) ?? throw new InvalidOperationException($"Environment '{definition.Name}' places decor on road '{name}', which it does not have.");
}
