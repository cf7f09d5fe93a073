namespace Hauler.Engine.Particles;

/// <summary>A colour a gradient passes through at <see cref="Time"/> (0 to 1).</summary>
public readonly record struct GradientKey(float Time, Color Color);
