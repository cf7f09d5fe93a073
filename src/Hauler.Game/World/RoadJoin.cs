namespace Hauler.World;

/// <summary>Where road <see cref="Road"/>, <see cref="Along"/> metres from its start, meets road <see cref="OtherRoad"/> at <see cref="OtherAlong"/>.</summary>
public readonly record struct RoadJoin(int Road, float Along, int OtherRoad, float OtherAlong);
