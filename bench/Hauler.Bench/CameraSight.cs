using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Gameplay;
using Hauler.Vehicles;

namespace Hauler.Bench;

/// <summary>
/// How often the player loses sight of the truck: in level 1 two drives that leave the road into the forest beside it,
/// then level 7 coupled as a player does and towed along the road. A frame counts as blocked when the line from the
/// camera on screen to the cab passes through anything drawn but the truck and what it carries or tows.
/// </summary>
internal static class CameraSight
{
    private const float DriveSeconds = 40f;
    private const float CabHeight = 2.5f;
    // Either side of the loop, into the pines; the first drive ends pressed against a trunk.
    private static readonly float[] ForestOffsets = [25f, -40f];
    private const float LookAhead = 14f;

    public static double BlockedShare(HeadlessRunner runner)
    {
        var blocked = 0;
        var frames = 0;
        foreach (var offset in ForestOffsets)
        {
            var (forestBlocked, forestFrames) = Drive(runner, 1, offset);
            blocked += forestBlocked;
            frames += forestFrames;
        }
        if (!double.IsNaN(HitchTiming.Measure(runner)))
        {
            var (towBlocked, towFrames) = Drive(runner, 7, 0f, loadLevel: false);
            blocked += towBlocked;
            frames += towFrames;
        }
        return frames > 0 ? Math.Round((double)blocked / frames, 4) : double.NaN;
    }

    private static (int Blocked, int Frames) Drive(HeadlessRunner runner, int level, float offset, bool loadLevel = true)
    {
        if (loadLevel)
        {
            LevelStart.ToHandOver(runner, level);
            runner.TapKey(Key.E);
        }
        var manager = GameplayManager.instance!;
        var truck = manager.Trucks[manager.selectedTruckNumber].Transform;
        var scene = runner.Runtime.Scenes.ActiveScene!;
        var ignored = new List<Transform> { truck };
        var towed = new List<TrailerController>();
        scene.FindComponents(towed, includeInactive: true);
        foreach (var trailer in towed)
            ignored.Add(trailer.Transform);
        var loop = EnvironmentCatalog.Definition(manager.levels[level].envRequiredRequiredForLevel).Roads.Find("loop")!;
        var input = runner.Runtime.Input;
        input.SetKey(Key.W, true);
        var blocked = 0;
        var frames = (int)(DriveSeconds / runner.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            var here = loop.Project(truck.Position);
            var target = loop.PoseAt(here.Distance + LookAhead, offset).Position - truck.Position;
            var forward = truck.Forward;
            var side = Vector3.Cross(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), Vector3.Normalize(new Vector3(target.X, 0f, target.Z))).Y;
            input.SetKey(Key.A, side > 0.06f);
            input.SetKey(Key.D, side < -0.06f);
            runner.Step();
            if (IsBlocked(runner, truck, ignored))
                blocked++;
        }
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        return (blocked, frames);
    }

    private static bool IsBlocked(HeadlessRunner runner, Transform truck, List<Transform> ignored)
    {
        if (runner.Runtime.Rendering.ActiveScreenCamera is not { } camera)
            return true;
        var eye = camera.Transform.Position;
        var toCab = truck.Position + Vector3.UnitY * CabHeight - eye;
        var distance = toCab.Length();
        return distance > 1e-3f && runner.Runtime.Rendering.Raycast(eye, toCab / distance, distance, ignored, out _);
    }
}
