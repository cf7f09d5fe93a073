/*
 * Runs a level until the truck is handed over, switches to the cab camera and inspects what that
 * camera would draw. InTheCab prepares the run and passes its ownership to the test, which
 * disposes it. WipersInView then finds the wiper pivots among the visible items, and Angle turns a
 * pivot's rotation into degrees.
 */
using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Tests.World;

/// <summary>From the cab in rain the wipers sweep the windscreen; in dry weather there are none to see.</summary>
public sealed class WiperTests
{
    [Fact]
    public void In_the_rain_the_cab_view_shows_both_wipers_sweeping()
    {
        using var run = InTheCab(level: 8);
        var arms = WipersInView(run);
        Assert.Equal(2, arms.Count);

        var angles = new List<float>();
        for (var i = 0; i < 24; i++)
        {
            // 24 steps of 0.05 s make the 1.2 s over which the highest and lowest angles are
            // compared.
            run.Runner.StepSeconds(0.05f);
            angles.Add(Angle(arms[0]));
        }
        Assert.True(angles.Max() - angles.Min() > 60f, $"The wiper swung through only {angles.Max() - angles.Min():0} degrees in 1.2 s.");
        Assert.Equal(Angle(arms[0]), Angle(arms[1]), 0.01f);
    }

    [Fact]
    public void On_a_dry_level_the_cab_view_shows_no_wipers()
    {
        using var run = InTheCab(level: 1);
        Assert.Empty(WipersInView(run));
    }

    private static GameplayRun InTheCab(int level)
    {
        var run = new GameplayRun(level);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        // Tapping stops as soon as the cab camera is on screen, and gives up after three taps, so
        // a missing cab view fails the assertion below instead of looping forever.
        for (var tap = 0; tap < 3 && OnScreen(run)?.SceneObject.Name != "CabView"; tap++)
        {
            run.Runner.TapKey(Key.C);
            run.Runner.Step();
        }
        Assert.Equal("CabView", OnScreen(run)?.SceneObject.Name);
        return run;
    }

    private static Camera? OnScreen(GameplayRun run) => run.Runner.WhatThePlayerSees().Camera;

    /// <summary>The pivots of the wiper arms the cab camera draws this frame.</summary>
    private static List<Transform> WipersInView(GameplayRun run)
    {
        var visible = new VisibleSet();
        run.Runtime.Rendering.CollectVisible(OnScreen(run)!, visible);
        // Duplicates are not removed, so the count of two relies on each arm contributing one
        // opaque item.
        return visible.Opaque.Select(item => item.Renderer.Transform.Parent!)
            .Where(pivot => pivot.SceneObject.Name == "Wiper Arm")
            .ToList();
    }

    /// <summary>Degrees the arm stands up from parked, about the windscreen's normal.</summary>
    private static float Angle(Transform pivot)
    {
        // An unrotated pivot gives (-1, 0, 0) and so 0 degrees; an arm pointing straight up gives
        // (0, 1, 0) and so 90.
        var along = Vector3.Transform(-Vector3.UnitX, pivot.LocalRotation);
        return MathF.Atan2(along.Y, -along.X) * 180f / MathF.PI;
    }
}
