namespace Hauler.Content.Levels;

/// <summary>One piece of extra scenery; a name lets the level refer to it (the luggage to hide).</summary>
public sealed record DecorSpec(DecorKind Kind, string? Name, LevelPlacement At, float Length);
