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
/// The road traffic: a pool of cars and vans, the paths they drive in each environment, and how many drive each
/// level; the night lights get the cars, for their lamps. Built after the level world.
/// </summary>
internal static class GameplayTraffic
{
    /// <summary>Lays out the paths of the level being started only: a scene plays one level, and the others' cost a few milliseconds each.</summary>
    public static void Build(Scene scene, LevelLoadResult loaded, Hauler.Gameplay.Levels[] levels, RoadMapRoad[][] networks, int selectedLevel)
    {
        var levelCount = levels.Length;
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
        var played = selectedLevel >= 1 && selectedLevel < levelCount ? (int)levels[selectedLevel].envRequiredRequiredForLevel : -1;
        traffic.networks = new TrafficNetwork[networks.Length];
        for (var env = 0; env < networks.Length; env++)
            traffic.networks[env] = new TrafficNetwork(env == played ? networks[env] : []);
        traffic.cars = new SceneObject[pool];
        traffic.bodies = new RigidBody[pool];
        traffic.sizes = new Vector2[pool];
        for (var i = 0; i < pool; i++)
            (traffic.cars[i], traffic.bodies[i], traffic.sizes[i]) = TrafficModels.Create(scene, i);
        scene.FindComponent<NightLights>(includeInactive: true)!.traffic = traffic.cars;
    }
}
