using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Vehicles.Tests.Support;
using Xunit.Abstractions;

namespace Hauler.Vehicles.Tests;

/// <summary>Coupling a trailer and towing it.</summary>
public sealed class TrailerTests(ITestOutputHelper output)
{
    [Fact]
    public void TowedAtFullLockAndFifteenKilometresAnHourTheHitchHoldsWithinThreeCentimetres()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        var trailer = TestTruck.BuildTrailer(world.Scene, truck);
        world.StepSeconds(1f);
        Assert.True(trailer.IsReadyToCouple);
        trailer.Attach();
        world.Step(3);
        Assert.True(trailer.IsCoupled);

        world.Game.Runner.PressKey(Key.W);
        world.Game.Runner.PressKey(Key.D);
        var worstGap = 0f;
        var fastest = 0f;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            truck.Controller.MaximumSpeed = 15f;
            world.Step();
            var joint = trailer.Joint!;
            worstGap = MathF.Max(worstGap, Vector3.Distance(joint.AnchorA, joint.AnchorB));
            fastest = MathF.Max(fastest, truck.Controller.SpeedKmh);
        }
        output.WriteLine($"worst hitch gap {worstGap * 100f:0.00} cm, fastest {fastest:0.0} km/h, trailer up {trailer.Transform.Up.Y:0.000}");
        Assert.True(worstGap < 0.03f, $"the hitch opened {worstGap} m");
        Assert.InRange(fastest, 10f, 15.8f);
        Assert.True(trailer.Transform.Up.Y > 0.95f && truck.Root.Transform.Up.Y > 0.95f, "truck or trailer tipped");
    }
}
