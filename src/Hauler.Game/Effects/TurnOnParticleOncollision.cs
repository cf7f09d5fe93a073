using Hauler.Engine;
using Hauler.Engine.Physics;

namespace Hauler.Effects;

/// <summary>Switches two effects on when anything enters its trigger; they stay on.</summary>
public sealed class TurnOnParticleOncollision : Behaviour
{
    public SceneObject? ParticleObj1;
    public SceneObject? ParticleObj2;

    protected override void OnTriggerEnter(Collider other)
    {
        ParticleObj1?.SetActive(true);
        ParticleObj2?.SetActive(true);
    }
}
