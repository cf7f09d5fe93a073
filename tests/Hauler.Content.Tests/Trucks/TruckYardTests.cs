using Hauler.Content.Trucks;
using Hauler.Engine.Input;
using Hauler.TestSupport;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Trucks;

public sealed class TruckYardTests
{
    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.S)]
    public void A_truck_driven_flat_out_to_the_yards_edge_stops_at_its_wall_on_the_slab(Key pedal)
    {
        using var game = new TestGame(0.02f);
        VehicleSettings.ControllerType = ControllerType.Keyboard;
        game.Load(TruckYard.Build, TruckYard.Name);
        var runner = game.Runner;
        var truck = game.Runtime.Scenes.ActiveScene!.Find("Truck")!.Transform;
        runner.TapKey(Key.E);
        runner.StepSeconds(1.5f);
        runner.PressKey(pedal);
        runner.PressKey(Key.LeftShift);
        runner.StepSeconds(120f);

        var p = truck.Position;
        Assert.True(p.Y > -0.5f, $"the truck fell off the slab to {p}");
        Assert.InRange(MathF.Abs(p.X), 0f, 100f);
        Assert.InRange(MathF.Abs(p.Z), 0f, 100f);
    }
}
