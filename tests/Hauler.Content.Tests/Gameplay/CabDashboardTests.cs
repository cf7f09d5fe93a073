using System.Numerics;
using Hauler.Content.Props;
using Hauler.Content.Tests.Driving;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Gameplay;

/// <summary>The cab view, where the screen's dashboard is hidden: the cab's own instruments and the belt key.</summary>
public sealed class CabDashboardTests
{
    [Fact]
    public void In_the_cab_the_dash_shows_speed_revs_and_gear_and_B_still_fastens_the_belt()
    {
        using var run = new GameplayRun(level: 1);
        var m = run.Manager;
        var view = IntoTheCab(run);
        Assert.False(view.Shows(m.dashBoard!));

        run.Runner.TapKey(Key.B);
        run.Runner.Step();
        Assert.Equal(0.4f, m.SeatBeltButton!.GetComponent<CanvasGroup>()!.Alpha);

        var gauges = run.Truck.Transform.Find("CabGauges")!.SceneObject.GetComponent<CabGauges>()!;
        var vehicle = run.Truck.GetComponent<VehicleController>()!;
        var driver = new KeyboardDriver(run);
        driver.StartEngine();
        run.Runner.Step();
        Assert.False(run.Runner.WhatThePlayerSees().Shows(m.StartEngineIndicator!), "the start hint goes once the engine runs");
        var idleBar = gauges.RevBar!.LocalScale.X;
        run.Runtime.Input.SetKey(Key.W, true);
        run.Runner.StepSeconds(4f);
        Assert.Same(SevenSegment.For((int)MathF.Round(vehicle.SpeedKmh)), gauges.SpeedDigits!.Mesh);
        Assert.True(vehicle.SpeedKmh > 10f);
        Assert.True(gauges.RevBar.LocalScale.X > idleBar, "the rev bar grows with the revs");
        Assert.True(InSight(run, gauges.SpeedDigits.Transform.Position), "the driver sees the speed on the dash");
        Assert.True(InSight(run, gauges.GearLetter!.Transform.Position));
        run.Runtime.Input.SetKey(Key.W, false);

        // S brakes to a stop, then the gearbox goes into reverse.
        run.Runtime.Input.SetKey(Key.S, true);
        run.StepUntil(() => vehicle.Direction < 0, "reverse", 15f);
        run.Runner.Step();
        run.Runtime.Input.SetKey(Key.S, false);
        Assert.Same(gauges.ReverseLetter, gauges.GearLetter.Mesh);
    }

    [Fact]
    public void In_the_cab_the_belt_and_start_buttons_stay_on_screen_and_take_mouse_clicks()
    {
        using var run = new GameplayRun(level: 1);
        var m = run.Manager;
        var view = IntoTheCab(run);
        Assert.True(view.Shows(m.SeatBeltButton!) && view.Shows(m.PushStartBtn!), "the cab hides the readouts, not the buttons");

        run.Runner.Click(m.SeatBeltButton!.Transform.Path);
        Assert.Equal(0.4f, m.SeatBeltButton.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(GameplayManager.SeatBeltBonus, m.SeatBeltScore);

        var vehicle = run.Truck.GetComponent<VehicleController>()!;
        run.Runner.Click(m.PushStartBtn!.Transform.Path);
        run.StepUntil(() => vehicle.EngineRunning, "the engine to run", 5f);
        Assert.Equal(0.4f, m.PushStartBtn.GetComponent<CanvasGroup>()!.Alpha);

        // Back in the chase view they sit on the dashboard as before.
        run.Runner.TapKey(Key.C);
        run.Runner.Step();
        view = run.Runner.WhatThePlayerSees();
        Assert.True(view.Shows(m.dashBoard!) && view.Shows(m.SeatBeltButton));
        Assert.True(m.dashBoard!.GetComponent<RectTransform>()!.ScreenRect.Contains(m.SeatBeltButton.GetComponent<RectTransform>()!.ScreenRect.Center));
    }

    [Fact]
    public void The_cab_dash_is_a_small_cluster_low_in_the_view_clear_of_the_belt_and_start_buttons()
    {
        using var run = new GameplayRun(level: 1);
        IntoTheCab(run);
        var panel = OnScreen(run, run.Truck.Transform.Find("CabGauges")!.SceneObject);

        Assert.True(panel.Height < 0.12f && panel.Width < 0.2f, $"the cluster covers {panel.Width:P0} by {panel.Height:P0} of the view");
        Assert.True(panel.Y > 0.6f, "the road stays in view above the cluster");
        var screen = run.Runtime.Ui.ScreenSize;
        foreach (var button in new[] { run.Manager.SeatBeltButton!, run.Manager.PushStartBtn! })
        {
            var r = button.GetComponent<RectTransform>()!.ScreenRect;
            var rect = new UiRect(r.X / screen.X, r.Y / screen.Y, r.Width / screen.X, r.Height / screen.Y);
            Assert.False(rect.X < panel.Right && panel.X < rect.Right && rect.Y < panel.Bottom && panel.Y < rect.Bottom, $"{button.Name} sits on the cluster");
        }

        var gauges = run.Truck.Transform.Find("CabGauges")!.SceneObject.GetComponent<CabGauges>()!;
        Assert.Equal(["Letter D", "Letter R"], new[] { gauges.ForwardLetter!.Name, gauges.ReverseLetter!.Name });
    }

    /// <summary>Waits for the hand-over and presses C: the cab view is on screen.</summary>
    private static PlayerView IntoTheCab(GameplayRun run)
    {
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        run.Runner.TapKey(Key.C);
        run.Runner.Step();
        var view = run.Runner.WhatThePlayerSees();
        Assert.Same(run.Manager.camsTruck1[1], view.Camera!.SceneObject);
        return view;
    }

    /// <summary>Where an object's mesh lands in the on-screen camera's view, as shares of the screen from the top left (the view looks along +Z, its right is -X).</summary>
    private static UiRect OnScreen(GameplayRun run, SceneObject obj)
    {
        var camera = run.Runner.WhatThePlayerSees().Camera!;
        var mesh = obj.GetComponent<MeshFilter>()!.Mesh!;
        var half = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var world = obj.Transform.TransformPoint(local);
            var view = Vector3.Transform(world - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
            var point = new Vector2(0.5f - view.X / view.Z / (half * camera.Aspect) * 0.5f, 0.5f - view.Y / view.Z / half * 0.5f);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Inside the on-screen camera's view, with nothing drawn between but the instrument panel itself.</summary>
    private static bool InSight(GameplayRun run, Vector3 point)
    {
        var camera = run.Runner.WhatThePlayerSees().Camera!;
        var eye = camera.Transform.Position;
        var local = Vector3.Transform(point - eye, Quaternion.Inverse(camera.Transform.Rotation));
        var half = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        if (local.Z <= 0f || MathF.Abs(local.Y / local.Z) > half || MathF.Abs(local.X / local.Z) > half * camera.Aspect)
            return false;
        var toPoint = point - eye;
        var panel = run.Truck.Transform.Find("CabGauges")!;
        return !run.Runtime.Rendering.Raycast(eye, Vector3.Normalize(toPoint), toPoint.Length(), [panel], out _);
    }
}
