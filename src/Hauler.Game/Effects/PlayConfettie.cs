using Hauler.Engine;

namespace Hauler.Effects;

/// <summary>Sets off the truck's confetti bursts the first time it is enabled (it starts disabled).</summary>
public sealed class PlayConfettie : Behaviour
{
    public SceneObject[] confetties = [];
}
