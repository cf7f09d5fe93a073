using Hauler.Content.Environments;
using Hauler.Content.Levels;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Platform;
using Hauler.State;
using Hauler.World;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The environment loader with the three environment templates, the level table, the sun and the environment's look.</summary>
internal static class GameplayWorld
{
    public static GameplayWorldParts Build(Scene scene, GameplayManager m, LevelLoadResult loaded)
    {
        var parts = new GameplayWorldParts();
        var loader = scene.CreateObject("EnviornementLoader").AddComponent<EnviornementLoader>();
        loader.rootObject = scene.CreateObject("StaticBatchRoot");
        loader.runtimeBatch = true;
        loader.batchCellSizes = EnvironmentLayers.BatchCells();
        loader.Enviornements = EnvironmentPrefab.CreateTemplates(scene);

        var looks = new EnvironmentLook?[EnvironmentCatalog.Count];
        parts.Networks = new RoadMapRoad[EnvironmentCatalog.Count][];
        for (var i = 0; i < EnvironmentCatalog.Count; i++)
        {
            // An environment whose file did not load has no levels, no look and no roads.
            var definition = EnvironmentCatalog.Find((EnvRequiredRequiredForLevel)i);
            looks[i] = definition?.Look;
            parts.Networks[i] = definition is null ? [] : MapRoads(definition.Roads);
        }

        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        var look = scene.CreateObject("EnvironmentLook").AddComponent<EnvironmentLookBinding>();
        look.looks = looks;
        look.sun = sun;
        parts.Look = look;

        m.levels = GameplayLevels.Build(scene, parts, loaded).Records;
        GameplayLevelWorld.Build(scene, look, loaded, m.levels.Length);
        GameplayTraffic.Build(scene, loaded, m.levels, parts.Networks, SelectedLevel);
        PrepareSelectedEnvironment(scene.Runtime, m.levels);
        return parts;
    }

    /// <summary>Hands the view cameras to the look binding once the views exist.</summary>
    public static void BindCameras(GameplayWorldParts parts) => parts.Look!.cameras = parts.Cameras.ToArray();

    // The level's environment meshes are built here, off the main thread, so the load step only copies objects.
    // A host that spends time at scene changes to save memory lets the other environments go; tests keep them all
    // rather than build them again and again.
    private static void PrepareSelectedEnvironment(Runtime runtime, Hauler.Gameplay.Levels[] levels)
    {
        var level = SelectedLevel;
        if (level < 1 || level >= levels.Length)
            return;
        var kind = levels[level].envRequiredRequiredForLevel;
        EnvironmentCatalog.Prepare(kind);
        if (runtime.CompactsMemoryAfterSceneChange)
            EnvironmentCatalog.KeepOnly(kind);
    }

    private static int SelectedLevel => GameManager.instance?.selectedLevel ?? 1;

    /// <summary>The roads as the road map and the route take them: their points, widths and loops.</summary>
    internal static RoadMapRoad[] MapRoads(RoadNetwork network)
    {
        var roads = new RoadMapRoad[network.Roads.Count];
        for (var i = 0; i < roads.Length; i++)
        {
            var road = network.Roads[i];
            roads[i] = new RoadMapRoad([.. road.Points], road.Width, road.IsLoop);
        }
        return roads;
    }
}
