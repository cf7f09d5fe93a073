namespace Hauler.Content.Levels;

/// <summary>Limits that level data must keep to.</summary>
public static class LevelLimits
{
    /// <summary>Cargo anchors on every truck's load bed: a level can put at most this many items on the truck.</summary>
    public const int TruckAnchors = 6;

    /// <summary>Extra width a checkpoint gate needs beyond its road, so a truck on the road always passes through it.</summary>
    public const float GateMargin = 2f;

    /// <summary>The gate width used when a level gives none: the road plus room for the truck's mirrors and a wide line.</summary>
    public const float DefaultGateMargin = 6f;

    /// <summary>The most characters a level's goal may have, so it stays one line on the intro card.</summary>
    public const int GoalLength = 56;
}
