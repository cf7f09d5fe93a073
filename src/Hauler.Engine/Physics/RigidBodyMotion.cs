namespace Hauler.Engine.Physics;

/// <summary>How a <see cref="RigidBody"/> takes part in the simulation.</summary>
public enum RigidBodyMotion
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by code; pushes dynamic bodies and is never pushed back.</summary>
    Kinematic,

    /// <summary>Never moves.</summary>
    Static,
}
