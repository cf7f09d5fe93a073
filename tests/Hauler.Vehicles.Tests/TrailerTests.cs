using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Vehicles.Tests.Support;
using Xunit.Abstractions;

namespace Hauler.Vehicles.Tests;

/// <summary>Coupling a trailer and towing it.</summary>
public sealed class TrailerTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("box")]
    [InlineData("prefab")]
    public void TowedAtFullLockAndFifteenKilometresAnHourTheHitchHoldsWithinThreeCentimetres(string truckKind)
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(truckKind, new Vector3(0f, 0.05f, 0f));
        var trailer = world.AddTrailer(truckKind, truck);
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

    [Theory]
    [InlineData("box")]
    [InlineData("prefab")]
    public void OnALevelThatAttachesDirectlyTheAttachActionIsTheGamesAndNothingCouples(string truckKind)
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(truckKind, new Vector3(0f, 0.05f, 0f));
        var trailer = world.AddTrailer(truckKind, truck);
        var direct = 0;
        VehicleHooks.AttachesDirectly = () => true;
        VehicleHooks.DirectAttach = () => direct++;
        world.StepSeconds(0.5f);
        trailer.Attach();
        world.Step(3);
        Assert.Equal(1, direct);
        Assert.False(trailer.IsCoupled);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("prefab")]
    public void TheReadyCueShowsOnlyWhileTheHitchIsWithinReachAndOnlyThenDoesItCouple(string truckKind)
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(truckKind, new Vector3(0f, 0.05f, 3f));
        var trailer = world.AddTrailer(truckKind, truck);
        truck.Root.Transform.Position = new Vector3(0f, 0.05f, 6f);
        var cue = world.Scene.CreateObject("Cue");
        trailer.ReadyCue = cue;
        world.StepSeconds(1f);
        Assert.False(cue.ActiveSelf);
        world.Game.Runner.TapKey(Key.T);
        world.Step(3);
        Assert.False(trailer.IsCoupled);

        // Backing up slowly brings the hitch under the kingpin.
        truck.Controller.StartEngineFromRaceButton();
        world.Game.Runner.PressKey(Key.S);
        world.Game.Runner.RunUntil(() =>
        {
            truck.Controller.MaximumSpeed = 3f;
            return cue.ActiveSelf;
        }, 20f, "the ready-to-couple cue");
        world.Game.Runner.ReleaseKey(Key.S);
        world.Game.Runner.PressKey(Key.Space);
        world.Game.Runner.TapKey(Key.T);
        world.Step(3);
        Assert.True(trailer.IsCoupled);
        Assert.False(cue.ActiveSelf);
        world.Game.Runner.TapKey(Key.T);
        world.Step();
        Assert.False(trailer.IsCoupled);
    }
}
