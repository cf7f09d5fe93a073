/*
 * Drives small worlds through key presses and stepped frames, then reads the controller's inputs,
 * direction, speed and lamp strength. Each test builds its own TinyWorld and truck, steps so that
 * input takes effect, and asserts on the outcome. A pressed key stays down until it is released,
 * so several tests rely on a key held from an earlier phase. Some also set static VehicleHooks
 * delegates, through which the package plays sounds or asks the game about its brakes.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Vehicles.Tests.Support;

namespace Hauler.Vehicles.Tests;

/// <summary>How driver input reaches the truck, and what the game may take over.</summary>
public sealed class ControlTests
{
    [Fact]
    public void KeyboardSteeringRampsInAndCentresItselfSmoothly()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        world.Step();
        world.Game.Runner.PressKey(Key.D);
        var steps = new List<float>();
        // Entries 0 to 39 are recorded with the key down and 40 to 79 after its release, so
        // steps[39] is the end of the ramp and the last entry the end of the return.
        for (var i = 0; i < 40; i++)
        {
            world.Step();
            steps.Add(truck.Controller.SteerInput);
        }
        world.Game.Runner.ReleaseKey(Key.D);
        for (var i = 0; i < 40; i++)
        {
            world.Step();
            steps.Add(truck.Controller.SteerInput);
        }
        Assert.InRange(steps[0], 0.01f, 0.1f);
        Assert.Equal(1f, steps[39]);
        Assert.Equal(0f, steps[^1]);
        // Runs over both phases, so the frame of the release is held to the same limit of 0.1 per
        // frame.
        for (var i = 1; i < steps.Count; i++)
            Assert.True(MathF.Abs(steps[i] - steps[i - 1]) <= 0.1f, $"steering jumped at frame {i}");
    }

    [Fact]
    public void TheBrakePedalBrakesThenReversesAndTheGearButtonSwitchesWithItsSound()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        var sounds = new List<int>();
        VehicleHooks.PlayGearSound = sounds.Add;
        var dashboard = world.Scene.CreateObject("Dashboard").AddComponent<DashboardDisplay>();
        dashboard.Vehicle = truck.Controller;
        truck.Controller.StartEngineFromRaceButton();
        world.Step();

        world.Game.Runner.PressKey(Key.S);
        world.StepSeconds(2f);
        Assert.Equal(-1, truck.Controller.Direction);
        Assert.True(truck.Controller.ForwardSpeed < -0.5f, "the truck should be reversing");
        world.Game.Runner.ReleaseKey(Key.S);
        world.StepSeconds(2f);

        dashboard.PressGear();
        Assert.Equal(1, truck.Controller.Direction);
        // No Step follows the tap, so the gear change must have taken effect by the time TapKey
        // returns.
        world.Game.Runner.TapKey(Key.G);
        Assert.Equal(-1, truck.Controller.Direction);
        // One sound per change, in order: 1 when the pedal engages reverse, 0 when the button goes
        // back to forward, 1 when the G key selects reverse again.
        Assert.Equal([1, 0, 1], sounds);
    }

    [Fact]
    public void WithoutControlTheDriverIsIgnoredAndTheGameInputsHold()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        truck.Controller.StartEngineFromRaceButton();
        world.Step();
        truck.Controller.CanControl = false;
        // Stands for inputs set by the game. The keys pressed next must neither overwrite them nor
        // steer.
        truck.Controller.ThrottleInput = 0f;
        truck.Controller.BrakeInput = 1f;
        world.Game.Runner.PressKey(Key.W);
        world.Game.Runner.PressKey(Key.A);
        world.StepSeconds(2f);
        Assert.Equal((0f, 1f, 0f), (truck.Controller.ThrottleInput, truck.Controller.BrakeInput, truck.Controller.SteerInput));
        Assert.True(truck.Controller.SpeedKmh < 0.1f);

        // W is still down from before, so handing control back is enough to make the truck drive
        // off.
        truck.Controller.CanControl = true;
        world.StepSeconds(2f);
        Assert.True(truck.Controller.ForwardSpeed > 1f);
    }

    [Fact]
    public void BrakeLightsBurnFullWhileTheGameHoldsTheBrakes()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        var lamp = new Hauler.Engine.Rendering.Material("Brake");
        truck.Controller.BrakeLightMaterial = lamp;
        var held = false;
        // The hook reads the local variable on each call, so changing held later changes the
        // answer without setting the hook again.
        VehicleHooks.BrakesHeld = () => held;
        world.Step(2);
        var resting = lamp.EmissiveStrength;
        held = true;
        world.Step();
        Assert.True(resting < 0.5f);
        Assert.Equal(1f, lamp.EmissiveStrength);
        Assert.Equal(1f, truck.Controller.BrakeLightStrength);
    }

    [Fact]
    public void TheSameDrivingTwiceEndsInTheSamePose()
    {
        // Each call builds a new world, so nothing carries over between the runs. W stays down
        // while the steering and the Space key are added, and the pose is read before the using
        // statement disposes the world.
        static (Vector3, System.Numerics.Quaternion) Drive()
        {
            using var world = new TinyWorld();
            var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
            var trailer = TestTruck.BuildTrailer(world.Scene, truck);
            world.Step();
            trailer.Attach();
            world.Game.Runner.PressKey(Key.W);
            world.StepSeconds(4f);
            world.Game.Runner.PressKey(Key.A);
            world.StepSeconds(4f);
            world.Game.Runner.ReleaseKey(Key.A);
            world.Game.Runner.PressKey(Key.Space);
            world.StepSeconds(2f);
            return (truck.Position, truck.Root.Transform.Rotation);
        }

        var first = Drive();
        var second = Drive();
        // Compared exactly, with no tolerance: any difference in the order or rounding of the
        // simulation steps fails the test.
        Assert.Equal(first, second);
    }
}
