using Hauler.Engine;

namespace Hauler.Effects;

/// <summary>Turns its object to face a target after every regular per-frame update.</summary>
public sealed class SimpleLookAt : Behaviour
{
    public Transform? lookAtTarget;
    private Transform? _self;

    protected override void OnEnable() => _self = Transform;

    protected override void OnStart() => _self = Transform;

    protected override void OnLateUpdate()
    {
        if (_self is not null && lookAtTarget is not null)
            _self.LookAt(lookAtTarget.Position);
    }
}
