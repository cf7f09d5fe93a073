namespace Hauler.Content.Environments;

/// <summary>A building beside a road, its front turned to the road.</summary>
/// <param name="Road">Name of the road.</param>
/// <param name="Distance">Metres along the road.</param>
/// <param name="Offset">Metres from the centre line, positive to the right.</param>
public readonly record struct BuildingSite(string Road, float Distance, float Offset, BuildingKind Kind);
