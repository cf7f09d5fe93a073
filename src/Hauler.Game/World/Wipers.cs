using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.World;

/// <summary>
/// A truck's windscreen wipers, on a child that stays off in dry weather. Each arm turns on the glass about its pivot,
/// from parked along the bottom up through its sweep and back down, once every <see cref="secondsPerWipe"/>. They are
/// drawn only while the cab view is on screen: from outside they are a few pixels that would cost a draw each.
/// </summary>
public sealed class Wipers : Behaviour
{
    /// <summary>The child of a truck that holds its wipers.</summary>
    public const string ObjectName = "Wipers";

    /// <summary>The arms' pivots; each arm lies along its pivot's -X, on the glass, when parked.</summary>
    public Transform[] arms = [];

    /// <summary>The arms as drawn.</summary>
    public MeshRenderer[] blades = [];

    /// <summary>The cab view, the one camera that shows them.</summary>
    public Camera? cab;

    /// <summary>How far up from parked an arm swings, in degrees.</summary>
    public float sweepDegrees = 95f;

    /// <summary>Seconds for one wipe, over and back; the weather sets it.</summary>
    public float secondsPerWipe = 1.2f;

    private float _phase;

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || secondsPerWipe <= 0f)
            return;
        _phase = (_phase + dt / secondsPerWipe) % 1f;
        // Eased at both ends, as a motor on a crank turns an arm.
        var degrees = sweepDegrees * 0.5f * (1f - MathF.Cos(_phase * 2f * MathF.PI));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathUtil.Deg2Rad);
        foreach (var arm in arms)
            arm.LocalRotation = turn;
    }

    protected override void OnLateUpdate()
    {
        var seen = cab is not null && ReferenceEquals(Runtime.Rendering.ActiveScreenCamera, cab);
        foreach (var blade in blades)
        {
            if (blade.Enabled != seen)
                blade.Enabled = seen;
        }
    }
}
