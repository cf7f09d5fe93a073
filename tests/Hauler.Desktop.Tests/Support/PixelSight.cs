using System.Numerics;

namespace Hauler.Desktop.Tests.Support;

/// <summary>What one pixel of a <see cref="ViewShot"/> shows.</summary>
/// <param name="ShowsSubject">The pixel shows one of the subjects.</param>
/// <param name="Behind">Where the ray meets what lies beyond the subjects (the ground under a truck, say).</param>
public readonly record struct PixelSight(bool ShowsSubject, Vector3 Behind);
