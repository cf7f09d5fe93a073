namespace Hauler.Content.Levels;

/// <summary>One checkpoint gate: its number (1 to the number of gates), where it stands, its size and the drop point it may carry.</summary>
public sealed record CheckpointSpec(int Number, LevelPlacement At, float? Width, float Height, string? DropPoint, string SourcePath);
