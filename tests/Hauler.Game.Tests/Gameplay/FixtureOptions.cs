namespace Hauler.Game.Tests.Gameplay;

/// <summary>What a fixture scene offers: one playable level of its own, the game's progress and the environment rules.</summary>
public sealed record FixtureOptions
{
    public int SelectedLevel { get; init; } = 1;
    public int TotalLevels { get; init; } = 5;

    /// <summary>Number of level records after the empty record 0; each gets <see cref="Gates"/> gates.</summary>
    public int LevelCount { get; init; } = 1;

    public int Gates { get; init; } = 3;
    public int CheckpointsRequired { get; init; } = 3;
    public int Reward { get; init; } = 250;
    public int SeatBeltScore { get; init; }
    public bool RuntimeBatch { get; init; }
    public bool UnreadableMesh { get; init; }
    public float CompletePanelDelay { get; init; } = 1.5f;

    /// <summary>Preference values stored before the scene is built (a device's memory class, earlier progress).</summary>
    public IReadOnlyDictionary<string, int> StoredInts { get; init; } = new Dictionary<string, int>();
}
