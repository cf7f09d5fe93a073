using System.Numerics;

namespace Hauler.Content.Levels;

/// <summary>The level's passengers: how many figures, where each starts, the path they all walk and how fast (m/s).</summary>
public sealed record PassengerSpec(int Count, IReadOnlyList<LevelPlacement> PassengersInitPoints, IReadOnlyList<Vector3> WalktowardsPoints, float Speed);
