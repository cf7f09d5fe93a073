using System.Numerics;

namespace Hauler.Content.Levels;

/// <summary>The level's passengers: how many figures, where each starts, and the path they all walk.</summary>
public sealed record PassengerSpec(int Count, IReadOnlyList<LevelPlacement> PassengersInitPoints, IReadOnlyList<Vector3> WalktowardsPoints);
