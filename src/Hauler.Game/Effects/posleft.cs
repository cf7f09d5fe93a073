using Hauler.Engine;

namespace Hauler.Effects;

/// <summary>Copies its local pose (relative to its parent) onto a target's local pose every frame.</summary>
public sealed class posleft : Behaviour
{
    public Transform? leftIK;

    protected override void OnUpdate()
    {
        if (leftIK is null)
            return;
        leftIK.LocalPosition = Transform.LocalPosition;
        leftIK.LocalRotation = Transform.LocalRotation;
    }
}
