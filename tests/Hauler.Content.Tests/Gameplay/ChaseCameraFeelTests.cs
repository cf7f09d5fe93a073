using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Tests.Driving;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Platform;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Gameplay;

/// <summary>The orbit chase camera while the player drives: off road among the trees, at speed, and towing.</summary>
public sealed class ChaseCameraFeelTests
{
    private const float CabHeight = 2.5f;

    [Theory]
    [InlineData(25f)]
    [InlineData(-40f)]
    public void Off_road_in_the_forest_nothing_drawn_comes_between_the_camera_and_the_cab_nor_the_camera_onto_the_truck(float offset)
    {
        using var run = new GameplayRun(level: 1);
        var blocked = 0;
        var crowded = 0;
        var frames = DriveBeside(run, offset, 40f, () =>
        {
            if (Blocked(run, [run.Truck.Transform]))
                blocked++;
            var cab = run.Truck.Transform.Position + Vector3.UnitY * CabHeight;
            if (Vector3.Distance(run.Runner.WhatThePlayerSees().Camera!.Transform.Position, cab) < CrowdedWithin)
                crowded++;
        });
        Assert.True(blocked <= frames / 100, $"{blocked} of {frames} frames lost sight of the truck");
        Assert.True(crowded <= frames / 50, $"in {crowded} of {frames} frames the truck filled the screen");
    }

    /// <summary>Nearer than this to the cab, the truck's bed fills the screen.</summary>
    private const float CrowdedWithin = 6f;

    [Fact]
    public void The_view_widens_with_speed_and_shakes_faintly_off_the_road_only()
    {
        using var run = new GameplayRun(level: 1);
        var rig = run.Manager.freeLookCamera!;
        var camera = run.Manager.MainCamera!;
        var atRest = camera.FieldOfView;
        float roadShake = 0f, roadWidest = 0f, offRoadShake = 0f;
        // Past the pull-away, while the truck settles on its springs.
        DriveBeside(run, 0f, 4f, () => { });
        DriveBeside(run, 0f, 6f, () =>
        {
            roadShake = MathF.Max(roadShake, rig.ShakeDegrees);
            roadWidest = MathF.Max(roadWidest, camera.FieldOfView);
        });
        DriveBeside(run, 40f, 20f, () => offRoadShake = MathF.Max(offRoadShake, rig.ShakeDegrees));

        Assert.InRange(roadWidest - atRest, 2.5f, 6f);
        Assert.Equal(0f, roadShake);
        Assert.InRange(offRoadShake, 0.05f, 0.6f);
    }

    [Fact]
    public void Towing_the_camera_backs_off_and_rises_so_the_whole_rig_is_in_view()
    {
        using var run = new GameplayRun(level: 7);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var trailer = run.Runtime.Scenes.ActiveScene!.Find("Trailer")!.GetComponent<TrailerController>()!;
        var truck = run.Truck.Transform;
        var driver = new KeyboardDriver(run);
        driver.ReverseOnto(trailer);
        var gates = run.Level.EndPoints!.Select(g => g.Transform.Position);
        var route = new RoadRoute(EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads, truck.Position, truck.Forward, gates);
        var frames = 0;
        var framed = 0;
        driver.Follow(route, () =>
        {
            if (++frames > 300 && InView(run, Tail(trailer)) && InView(run, truck.Position + Vector3.UnitY * CabHeight) && !Blocked(run, [truck]))
                framed++;
            return frames >= 1500;
        }, 60f, "a stretch of towing", towing: true);

        Assert.True(framed >= 1150, $"the cab and the trailer's tail were both in sight in {framed} of 1200 frames");
        Assert.True(Vector3.Distance(run.Runner.WhatThePlayerSees().Camera!.Transform.Position, truck.Position) > 18f);
    }

    [Fact]
    public void Driving_out_from_under_the_tank_gantry_the_gantry_never_hides_the_cab()
    {
        using var run = new GameplayRun(level: 15);
        var vehicle = run.Truck.GetComponent<VehicleController>()!;
        run.StepUntil(() => run.Manager.AttachTrailer!.ActiveInHierarchy, "the attach button", 5f);
        run.Runner.StepSeconds(1f);
        run.Runner.TapKey(Key.T);
        run.Runner.StepSeconds(1f);
        run.Runner.TapKey(Key.E);
        run.StepUntil(() => vehicle.EngineRunning, "the engine to run", 3f);
        var input = run.Runtime.Input;
        input.SetKey(Key.W, true);
        var frames = (int)(10f / run.Runner.FrameSeconds);
        var blocked = 0;
        for (var i = 0; i < frames; i++)
        {
            run.Runner.Step();
            if (Blocked(run, [run.Truck.Transform]))
                blocked++;
        }
        input.SetKey(Key.W, false);
        // A beam crossing the sight line costs the camera a few frames to pull in; a gantry it looks through, every other frame.
        Assert.True(blocked <= frames / 50, $"{blocked} of {frames} frames lost sight of the truck driving out from under the gantry");
    }

    /// <summary>W held, A and D toward a line <paramref name="offset"/> metres beside the loop road; returns the frames driven.</summary>
    private static int DriveBeside(GameplayRun run, float offset, float seconds, Action eachFrame)
    {
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        new KeyboardDriver(run).StartEngine();
        var truck = run.Truck.Transform;
        var loop = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads.Find("loop")!;
        var input = run.Runtime.Input;
        input.SetKey(Key.W, true);
        var frames = (int)(seconds / run.Runner.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            var target = loop.PoseAt(loop.Project(truck.Position).Distance + 14f, offset).Position - truck.Position;
            var side = Vector3.Cross(Flat(truck.Forward), Flat(target)).Y;
            input.SetKey(Key.A, side > 0.06f);
            input.SetKey(Key.D, side < -0.06f);
            run.Runner.Step();
            eachFrame();
        }
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        return frames;
    }

    private static bool Blocked(GameplayRun run, Transform[] ignored)
    {
        var eye = run.Runner.WhatThePlayerSees().Camera!.Transform.Position;
        var toCab = run.Truck.Transform.Position + Vector3.UnitY * CabHeight - eye;
        var distance = toCab.Length();
        return run.Runtime.Rendering.Raycast(eye, toCab / distance, distance, ignored, out _);
    }

    /// <summary>Whether the point lies inside the camera on screen's view, with a tenth of it to spare at each edge.</summary>
    private static bool InView(GameplayRun run, Vector3 point)
    {
        var camera = run.Runner.WhatThePlayerSees().Camera!;
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        if (local.Z <= 0f)
            return false;
        var halfV = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) * 0.9f;
        return MathF.Abs(local.Y / local.Z) < halfV && MathF.Abs(local.X / local.Z) < halfV * camera.Aspect;
    }

    /// <summary>The trailer's drawn part farthest behind its kingpin.</summary>
    private static Vector3 Tail(TrailerController trailer)
    {
        var renderers = new List<MeshRenderer>();
        trailer.SceneObject.GetComponentsInChildren(renderers);
        var tail = trailer.Kingpin!.Position;
        foreach (var renderer in renderers)
        {
            renderer.GetWorldBoundingSphere(renderer.Mesh!, out var centre, out _);
            if (Vector3.Distance(centre, trailer.Kingpin.Position) > Vector3.Distance(tail, trailer.Kingpin.Position))
                tail = centre;
        }
        return tail;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
