namespace Hauler.Engine.Animation;

/// <summary>A value a track passes through at a time, in seconds from the start of its clip.</summary>
public readonly record struct Keyframe(float Time, float Value);
