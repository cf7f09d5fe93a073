namespace Hauler.Engine.Physics;

/// <summary>A shape on an object that collides, or with <see cref="IsTrigger"/> reports entries.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
