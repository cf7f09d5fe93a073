namespace Hauler.Content.Environments;

/// <summary>A fence alongside a road from one distance to another, at an offset from the centre line (positive to the right).</summary>
public readonly record struct FenceRun(string Road, float From, float To, float Offset);
