namespace Hauler.Content.Levels;

/// <summary>The points of one checkpoint's mid-level work; the second is where the truck is put.</summary>
public sealed record MidPointSpec(int Checkpoint, IReadOnlyList<LevelPlacement> Points, string SourcePath);
