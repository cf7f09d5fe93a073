namespace Hauler.Content.Environments;

/// <summary>The nearest point of a road's centre line to some point, seen from above.</summary>
/// <param name="Road">The road.</param>
/// <param name="Distance">How far along the road the nearest point lies.</param>
/// <param name="Offset">Level distance from the centre line; positive to the driver's right.</param>
/// <param name="SurfaceHeight">Height of the road surface at the nearest point.</param>
public readonly record struct RoadProjection(Road Road, float Distance, float Offset, float SurfaceHeight)
{
    /// <summary>Whether the point lies over the road's paved width.</summary>
    public bool IsOnRoad => MathF.Abs(Offset) <= Road.Width * 0.5f;
}
