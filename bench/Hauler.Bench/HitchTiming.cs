using System.Numerics;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Gameplay;
using Hauler.Vehicles;

namespace Hauler.Bench;

/// <summary>
/// Level 7 from its start as a player couples it: E, then S held with A or D toward the kingpin, T once the cue
/// shows; the game seconds from the truck handed over to the trailer on the hitch.
/// </summary>
internal static class HitchTiming
{
    private const float Timeout = 60f;
    private const float ReactionSeconds = 0.4f;

    public static double Measure(HeadlessRunner runner)
    {
        LevelStart.ToHandOver(runner, 7);
        var manager = GameplayManager.instance!;
        var truck = manager.Trucks[0];
        var vehicle = truck.GetComponent<VehicleController>()!;
        var trailer = runner.Runtime.Scenes.ActiveScene!.Find("Trailer")!.GetComponent<TrailerController>()!;
        var input = runner.Runtime.Input;
        var seconds = 0f;
        runner.TapKey(Key.E);
        input.SetKey(Key.S, true);
        var ready = -1f;
        while (!trailer.IsCoupled && seconds < Timeout)
        {
            var aim = trailer.Kingpin!.Position - vehicle.HitchPoint!.Position;
            var side = Vector3.Dot(Vector3.Normalize(new Vector3(aim.X, 0f, aim.Z)), truck.Transform.Right);
            input.SetKey(Key.D, side > 0.04f);
            input.SetKey(Key.A, side < -0.04f);
            if (trailer.IsReadyToCouple && ready < 0f)
                ready = seconds;
            if (ready >= 0f && seconds - ready >= ReactionSeconds)
            {
                runner.TapKey(Key.T);
                ready = float.MaxValue;
            }
            runner.Step();
            seconds += runner.FrameSeconds;
        }
        input.SetKey(Key.S, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        return trailer.IsCoupled ? Math.Round(seconds, 2) : double.NaN;
    }
}
