using System.Numerics;
using Hauler.Engine;

namespace Hauler.Desktop.Demo;

/// <summary>Keeps a camera at an offset from a target: behind it and looking at it (chase), or at a fixed world offset.</summary>
public sealed class DemoFollow : Behaviour
{
    private Transform? _target;
    private Vector3 _offset;
    private bool _chase;

    public void Set(Transform target, Vector3 offset, bool chase)
    {
        _target = target;
        _offset = offset;
        _chase = chase;
    }

    protected override void OnLateUpdate()
    {
        if (_target is null)
            return;
        var focus = _target.Position;
        if (!_chase)
        {
            Transform.Position = focus + _offset;
            return;
        }
        var heading = _target.Forward with { Y = 0f };
        var yaw = MathF.Atan2(heading.X, heading.Z);
        var wanted = focus + Vector3.Transform(_offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        var follow = 1f - MathF.Exp(-4f * Runtime.Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, Runtime.Time.FrameCount <= 1 ? 1f : follow);
        Transform.LookAt(focus + new Vector3(0f, 1.5f, 0f));
    }
}
