using Hauler.Engine;

namespace Hauler.Platform;

/// <summary>One of the rig's three orbits: a ring at a height above the target, with its own look-at target.</summary>
public sealed class FreeLookOrbit
{
    public FreeLookOrbit(float height, float radius)
    {
        Height = height;
        Radius = radius;
    }

    public float Height { get; set; }
    public float Radius { get; set; }
    public Transform? LookAt { get; set; }
}
