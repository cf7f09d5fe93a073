namespace Hauler.Engine.Particles;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShapeKind
{
    /// <summary>At the emitter, straight along its forward axis.</summary>
    Point,

    /// <summary>Anywhere inside a sphere, outward in every direction.</summary>
    Sphere,

    /// <summary>On a disc facing forward, within an angle of the forward axis.</summary>
    Cone,

    /// <summary>Anywhere inside a box, along the forward axis.</summary>
    Box,
}
