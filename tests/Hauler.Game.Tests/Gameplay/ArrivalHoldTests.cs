/*
 * Checks what happens to the truck between the last gate and its freeze. Each test begins with
 * ArriveAtLastGate, which wins the level at a known speed, then steps time and reads the truck's
 * velocity, brake and kinematic state. In that interval the manager pulls the truck toward the
 * opposite velocity and holds the brake.
 */
using System.Numerics;

namespace Hauler.Game.Tests.Gameplay;

public sealed class ArrivalHoldTests
{
    private static readonly Vector3 Arrival = new(0f, 0f, 6f);

    /// <summary>
    /// The third gate completes the level, so only its arrival velocity is given. The caller owns
    /// the returned fixture and disposes it.
    /// </summary>
    private static GameplayFixture ArriveAtLastGate()
    {
        var f = new GameplayFixture();
        f.StartLevel();
        f.PassGate(0);
        f.PassGate(1);
        f.PassGate(2, Arrival);
        return f;
    }

    [Fact]
    public void The_truck_is_pulled_toward_the_reverse_of_its_arrival_velocity_and_braked_every_frame()
    {
        using var f = ArriveAtLastGate();
        Assert.True(f.Manager.isColliding);
        Assert.Equal(-Arrival.Z, f.Manager.targetVelocity.Z, 1);

        // Cleared by hand, so the 1 read after the next frame must have been written again in that
        // frame.
        f.Vehicle.BrakeInput = 0f;
        f.Runner.Step();
        Assert.Equal(1f, f.Vehicle.BrakeInput);

        f.Runner.StepSeconds(0.4f);
        var forward = f.Truck.Velocity.Z;
        // Slowed but still rolling forward at 0.4 s: the pull is gradual, and the velocity crosses
        // zero before 0.9 s.
        Assert.InRange(forward, 0.5f, Arrival.Z * 0.8f);

        f.Runner.StepSeconds(0.5f);
        Assert.True(f.Truck.Velocity.Z < 0f, $"after 0.9 s the truck should roll back, is {f.Truck.Velocity.Z}");
        Assert.Equal(1f, f.Vehicle.BrakeInput);
    }

    [Fact]
    public void While_paused_the_pull_stands_still_but_the_brakes_are_still_held()
    {
        using var f = ArriveAtLastGate();
        f.Manager.PauseGame();
        f.Runner.Step();
        // Taken one frame into the pause, as the value that must then hold for a full second.
        var held = f.Truck.Velocity;
        f.Vehicle.BrakeInput = 0f;

        f.Runner.StepSeconds(1f);

        Assert.Equal(held, f.Truck.Velocity);
        Assert.Equal(1f, f.Vehicle.BrakeInput);
        Assert.False(f.Truck.IsKinematic);
    }

    [Fact]
    public void The_truck_freezes_one_and_a_half_seconds_after_the_last_gate()
    {
        using var f = ArriveAtLastGate();

        // 1.35 s is short of the freeze and 1.55 s is past it. The confetti is enabled in the same
        // window.
        f.Runner.StepSeconds(1.35f);
        Assert.False(f.Truck.IsKinematic);
        Assert.False(f.Truck.GetComponent<Hauler.Effects.PlayConfettie>()!.Enabled);

        f.Runner.StepSeconds(0.2f);
        Assert.True(f.Truck.IsKinematic);
        Assert.True(f.Truck.GetComponent<Hauler.Effects.PlayConfettie>()!.Enabled);
    }
}
