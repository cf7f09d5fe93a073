using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Levels;
using Hauler.Content.World;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Gameplay;
using Hauler.Platform;
using Hauler.World;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The road traffic: a pool of cars and vans, the two lanes of each environment's loop, and how many drive each
/// level, where other roads join the loops; the night lights get the cars, for their lamps. Built after the level world.
/// </summary>
internal static class GameplayTraffic
{
    /// <summary>Metres right of the centre line where a car's centre drives: clear of a truck that keeps to the middle.</summary>
    private const float LaneOffset = 2.8f;
    private const float LaneStep = 4f;

    /// <summary>Joins closer than this are one junction: a road crossing the loop meets it at one place.</summary>
    private const float SameJoin = 2f;

    public static void Build(Scene scene, LevelLoadResult loaded, int levelCount, RoadMapRoad[][] networks)
    {
        var counts = new int[levelCount];
        var pool = 0;
        foreach (var level in loaded.Levels)
        {
            if (level.Number >= levelCount)
                continue;
            counts[level.Number] = level.Traffic;
            pool = Math.Max(pool, level.Traffic);
        }
        var traffic = scene.CreateObject("RoadTraffic").AddComponent<RoadTraffic>();
        traffic.counts = counts;
        traffic.lanes = Lanes();
        traffic.joins = Array.ConvertAll(networks, Joins);
        traffic.cars = new SceneObject[pool];
        traffic.bodies = new RigidBody[pool];
        traffic.sizes = new Vector2[pool];
        for (var i = 0; i < pool; i++)
            (traffic.cars[i], traffic.bodies[i], traffic.sizes[i]) = TrafficModels.Create(scene, i);
        scene.FindComponent<NightLights>(includeInactive: true)!.traffic = traffic.cars;
    }

    private static TrafficLane[][] Lanes()
    {
        var lanes = new TrafficLane[EnvironmentCatalog.Count][];
        for (var i = 0; i < lanes.Length; i++)
        {
            var loop = EnvironmentCatalog.Find((EnvRequiredRequiredForLevel)i)?.Roads.Find("loop");
            lanes[i] = loop is null ? [] : [Lane(loop, 1f), Lane(loop, -1f)];
        }
        return lanes;
    }

    /// <summary>Where the roads of one environment meet, as its road graph finds them.</summary>
    private static Vector3[] Joins(RoadMapRoad[] roads)
    {
        var graph = new RoadGraph(roads);
        var joins = new List<Vector3>();
        for (var node = 0; node < graph.NodeCount; node++)
        {
            var point = graph.Position(node);
            if (graph.IsJunction(node) && !joins.Exists(j => Vector3.Distance(j, point) < SameJoin))
                joins.Add(point);
        }
        return [.. joins];
    }

    /// <summary>The loop's lane for driving with (+1) or against (-1) its direction, each on its driver's right.</summary>
    private static TrafficLane Lane(Road loop, float way)
    {
        var count = (int)(loop.Length / LaneStep);
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var along = way > 0f ? i * LaneStep : loop.Length - i * LaneStep;
            points[i] = loop.PoseAt(along, LaneOffset * way).Position;
        }
        return new TrafficLane(points);
    }
}
