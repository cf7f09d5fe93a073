using System.Numerics;
using Hauler.Engine;

namespace Hauler.Missions;

/// <summary>Turns a crane's pole and moves its rope while the switches set on it are on.</summary>
public sealed class craneMoment : Behaviour
{
    public const float TurnDegreesPerSecond = 20f;

    /// <summary>The rope moves this far per frame, not per second, so its speed follows the frame rate.</summary>
    public const float RopeStep = 0.03f;

    public bool rotateMainMachine;
    public Transform? cranePoll;
    public Transform? rope;
    public bool lowerTheRope;
    public bool RaiseTheRope;
    public float Direction = 1f;

    protected override void OnUpdate()
    {
        if (rotateMainMachine && cranePoll is not null)
            cranePoll.RotateAround(cranePoll.Position, Direction * Vector3.UnitY, -TurnDegreesPerSecond * Time.DeltaTime);
        if (lowerTheRope && rope is not null)
            rope.Position += -RopeStep * rope.Forward;
        if (RaiseTheRope && rope is not null)
            rope.Position += RopeStep * rope.Forward;
    }
}
