using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine.Input;

namespace Hauler.Content.Tests.Gameplay;

/// <summary>Drives a level's loop road with the keyboard as a player would: throttle held, A and D to follow the road.</summary>
internal sealed class LoopDriver
{
    private const float LookAhead = 14f;
    private const float SteerDeadBand = 0.06f;

    private readonly GameplayRun _run;
    private readonly Road _loop;

    public LoopDriver(GameplayRun run)
    {
        _run = run;
        _loop = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads.Find("loop")!;
    }

    /// <summary>Drives frame by frame until <paramref name="done"/> holds, then lets every key go.</summary>
    public void DriveUntil(Func<bool> done, string what, float timeoutSeconds = 120f)
    {
        var input = _run.Runtime.Input;
        input.SetKey(Key.W, true);
        var frames = (int)(timeoutSeconds / _run.Runner.FrameSeconds);
        for (var i = 0; i < frames && !done(); i++)
        {
            var truck = _run.Truck.Transform;
            var here = _loop.Project(truck.Position);
            var target = _loop.PoseAt(here.Distance + LookAhead).Position - truck.Position;
            var forward = truck.Forward;
            var side = Vector3.Cross(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), Vector3.Normalize(new Vector3(target.X, 0f, target.Z))).Y;
            input.SetKey(Key.A, side > SteerDeadBand);
            input.SetKey(Key.D, side < -SteerDeadBand);
            _run.Runner.Step();
        }
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        if (!done())
            throw new TimeoutException($"Driving for {timeoutSeconds} s did not reach {what}; truck at {_run.Truck.Transform.Position}.");
    }
}
