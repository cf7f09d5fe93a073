namespace Hauler.Content.Environments;

/// <summary>Street lamps beside a road, one every <paramref name="Every"/> metres from one distance to another, at an offset from the centre line (positive to the right), leaning over the road.</summary>
public readonly record struct StreetLampRun(string Road, float From, float To, float Every, float Offset);
