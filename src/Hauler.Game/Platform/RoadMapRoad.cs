using System.Numerics;

namespace Hauler.Platform;

/// <summary>One road as the map draws it: its centre line in world space and its width in metres.</summary>
public sealed record RoadMapRoad(Vector3[] Points, float Width, bool IsLoop);
