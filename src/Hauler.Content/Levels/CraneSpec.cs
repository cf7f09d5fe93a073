namespace Hauler.Content.Levels;

/// <summary>A crane in the level's scenery and the switches its crane behaviour reads.</summary>
public sealed record CraneSpec(LevelPlacement At, bool rotateMainMachine, bool lowerTheRope, bool RaiseTheRope, float Direction);
