using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Gameplay;

namespace Hauler.World;

/// <summary>
/// A trigger volume of the environment where a truck is lost for good (below the land, where one that drove off its
/// edge falls): the truck entering it fails the level, once. A level already won is not failed after all.
/// </summary>
public sealed class FailZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != CheckPoint.PlayerTag || GameplayManager.instance is not { GameCompleted: false } manager)
            return;
        manager.FailGame();
        SceneObject.SetActive(false);
    }
}
