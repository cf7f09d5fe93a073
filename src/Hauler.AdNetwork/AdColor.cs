namespace Hauler.AdNetwork;

/// <summary>An 8-bit RGBA colour of a house creative.</summary>
/// <param name="R">Red.</param>
/// <param name="G">Green.</param>
/// <param name="B">Blue.</param>
/// <param name="A">Alpha, 255 opaque.</param>
public readonly record struct AdColor(byte R, byte G, byte B, byte A = 255);
