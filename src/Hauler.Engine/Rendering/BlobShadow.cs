namespace Hauler.Engine.Rendering;

/// <summary>A soft dark disc drawn on the ground under an object, in place of real shadows.</summary>
/// <param name="Radius">Radius of the disc in metres.</param>
/// <param name="Opacity">Darkness at the centre, 0 to 1; it fades to nothing at the rim.</param>
public readonly record struct BlobShadow(float Radius, float Opacity = 0.5f);
