using System.Numerics;

namespace Hauler.Content.Levels;

/// <summary>A drop-off bay: its name, place, size, how many items it takes and where they are laid out (in the bay's frame).</summary>
public sealed record DropPointSpec(string Name, LevelPlacement At, Vector2 Size, int HowMuchYouNeed, IReadOnlyList<Vector3> PlacementPoints, bool StartsActive, string SourcePath);
