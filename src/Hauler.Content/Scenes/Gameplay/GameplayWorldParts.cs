using Hauler.Content.Levels;
using Hauler.Engine.Rendering;
using Hauler.Platform;
using Hauler.World;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>What the world part of the scene hands to the views and the road map.</summary>
internal sealed class GameplayWorldParts
{
    /// <summary>Every view camera, so the environment's sky can be put on each.</summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>The levels' cut-scene cameras, each at its own index after the scene's views.</summary>
    public List<LevelView> CutSceneCameras { get; } = new();

    /// <summary>Roads of each environment, by environment index.</summary>
    public RoadMapRoad[][] Networks { get; set; } = [];

    public EnvironmentLookBinding? Look { get; set; }

    /// <summary>The levels' names and goals by level number, for the intro card; record 0's are empty.</summary>
    public string[] LevelNames { get; set; } = [];

    public string[] LevelGoals { get; set; } = [];
}
