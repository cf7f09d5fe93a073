using Hauler.Engine;

namespace Hauler.Effects;

/// <summary>Copies its world pose onto a target every frame.</summary>
public sealed class pos : Behaviour
{
    public Transform? RighIk;

    protected override void OnUpdate()
    {
        if (RighIk is null)
            return;
        RighIk.Position = Transform.Position;
        RighIk.Rotation = Transform.Rotation;
    }
}
