using System.Numerics;
using Hauler.Engine;

namespace Hauler.World;

/// <summary>
/// A truck's windscreen wipers, on a child that stays off in dry weather. Each arm turns on the glass about its pivot,
/// from parked along the bottom up through its sweep and back down, once every <see cref="secondsPerWipe"/>.
/// </summary>
public sealed class Wipers : Behaviour
{
    /// <summary>The child of a truck that holds its wipers.</summary>
    public const string ObjectName = "Wipers";

    /// <summary>The arms' pivots; each arm lies along its pivot's -X, on the glass, when parked.</summary>
    public Transform[] arms = [];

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
}
