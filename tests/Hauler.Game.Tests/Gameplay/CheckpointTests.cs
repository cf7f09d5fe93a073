/*
 * Checks how passing gates is counted and when the count completes a level. Each test starts a
 * level in a fixture, moves the truck through gates with PassGate, and compares the counter, its
 * text and the completion state. The counter is a static of the gameplay manager, so the helper at
 * the end reads it from the type and not from the fixture.
 */
using System.Numerics;
using Hauler.Engine.Physics;

namespace Hauler.Game.Tests.Gameplay;

public sealed class CheckpointTests
{
    [Fact]
    public void Only_the_truck_counts_a_gate()
    {
        using var f = new GameplayFixture();
        f.StartLevel();
        var crate = f.Runtime.Scenes.ActiveScene!.CreateObject("Crate");
        // Starts well away from the gate, so the later move is a real entry into it.
        crate.Transform.Position = new Vector3(50f, 0f, 0f);
        // With a body and a collider the crate can touch the gate as the truck does, which leaves
        // its not being the truck as the reason it is ignored.
        crate.AddComponent<RigidBody>();
        crate.AddComponent<BoxCollider>();
        f.Runner.Step();

        crate.Transform.Position = f.Gates[0].Transform.Position;
        f.Runner.Step(3);

        Assert.Equal(0, GameplayManagerCount());
        Assert.Equal("0/3", f.Manager.CheckPointPickedText!.Text);
        Assert.True(f.Gates[0].ActiveSelf);
    }

    [Fact]
    public void A_gate_entered_twice_counts_twice_and_the_level_completes_at_the_required_count()
    {
        using var f = new GameplayFixture();
        f.StartLevel();

        f.PassGate(0);
        Assert.False(f.Gates[0].ActiveSelf);
        f.PassGate(1);
        // Passing gate 1 has switched gate 0 on again, which is what allows it to be entered a
        // second time and bring the count to 3.
        Assert.True(f.Gates[0].ActiveSelf);
        Assert.Equal(1, f.Manager.levels[1].MyCheckPointNumber);
        f.PassGate(0);

        Assert.Equal("3/3", f.Manager.CheckPointPickedText!.Text);
        Assert.Equal(3, GameplayManagerCount());
        Assert.True(f.Manager.GameCompleted);
        Assert.True(f.Manager.handbrakeInput);
        Assert.False(f.Vehicle.CanControl);
    }

    [Fact]
    public void A_gate_after_the_win_raises_the_count_past_the_requirement_and_starts_nothing()
    {
        // One gate more than the three required, so one is left to pass after the win.
        using var f = new GameplayFixture(new FixtureOptions { Gates = 4 });
        f.StartLevel();
        for (var i = 0; i < 3; i++)
            f.PassGate(i);

        f.PassGate(3);

        Assert.Equal("4/3", f.Manager.CheckPointPickedText!.Text);
        Assert.True(f.Manager.GameCompleted);
        // A missing panel counts as not showing.
        Assert.False(f.Manager.FadInOutPanel?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_level_requiring_no_checkpoints_never_completes_through_them()
    {
        // The first gate already takes the count to 1, past the requirement of 0, and completion
        // does not follow from being above it.
        using var f = new GameplayFixture(new FixtureOptions { CheckpointsRequired = 0 });
        f.StartLevel();

        for (var i = 0; i < 3; i++)
            f.PassGate(i);
        // Long enough for a delayed completion panel to appear if one had been started.
        f.Runner.StepSeconds(5f);

        Assert.Equal("3/0", f.Manager.CheckPointPickedText!.Text);
        Assert.False(f.Manager.GameCompleted);
        Assert.False(f.Manager.completePanel!.ActiveSelf);
    }

    private static int GameplayManagerCount() => Hauler.Gameplay.GameplayManager.CheckPointNumber;
}
