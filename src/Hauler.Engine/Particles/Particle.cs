using System.Numerics;

namespace Hauler.Engine.Particles;

/// <summary>One live particle, as the host draws it: a camera-facing quad at <see cref="Position"/>.</summary>
public struct Particle
{
    /// <summary>In the system's simulation space.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Units per second, in the system's simulation space.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Edge length of the quad, after the size-over-life factor.</summary>
    public float Size { get; internal set; }

    /// <summary>Roll of the quad about the view axis, in degrees.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Start colour times the colour over life.</summary>
    public Color Color { get; internal set; }

    /// <summary>Seconds since birth.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    internal float StartSize { get; set; }
    internal float AngularVelocity { get; set; }
    internal Color StartColor { get; set; }
}
