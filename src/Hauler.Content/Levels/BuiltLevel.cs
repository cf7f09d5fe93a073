using LevelRecord = Hauler.Gameplay.Levels;
using Hauler.Content.Environments;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Levels;

/// <summary>One level built into a scene: its record for the level table and what the scene builder still has to make.</summary>
public sealed class BuiltLevel
{
    public required LevelDefinition Definition { get; init; }
    public required EnvironmentDefinition Environment { get; init; }

    /// <summary>The record for <c>levels[Definition.Number]</c>.</summary>
    public required LevelRecord Record { get; init; }

    /// <summary>Cut-scene cameras to create, each at its <see cref="LevelView.Index"/> in <c>camsTruck1</c>.</summary>
    public required IReadOnlyList<LevelView> Views { get; init; }

    /// <summary>The crane's object, when the level has one (also in the record's <c>Crane</c>).</summary>
    public SceneObject? Crane { get; init; }

    /// <summary>Where the level's trailer waits to be hitched, when it tows one.</summary>
    public SceneObject? TrailerPoint { get; init; }

    /// <summary>The switches of the level's crane, for the crane behaviour to take.</summary>
    public CraneSpec? CraneSettings => Definition.Crane;
}
