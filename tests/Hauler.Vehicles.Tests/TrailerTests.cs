/*
 * Runs coupling and towing on the box truck and the prefab truck alike, through key presses and
 * direct calls to the trailer. Each test places the trailer on the truck's hitch and lets both
 * settle before acting. Coupling takes some frames after it is asked for, so the tests step the
 * game until IsCoupled changes or a time limit passes.
 */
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
        world.Game.Runner.RunUntil(() => trailer.IsCoupled, 1f, "the trailer to couple");

        world.Game.Runner.PressKey(Key.W);
        world.Game.Runner.PressKey(Key.D);
        var worstGap = 0f;
        var fastest = 0f;
        // Twenty seconds at 60 frames a second, 1200 frames, keeping the worst gap of the whole
        // run rather than the last.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            // Set before each step, so the limit stands for every frame whatever a step does to
            // it.
            truck.Controller.MaximumSpeed = 15f;
            world.Step();
            var joint = trailer.Joint!;
            // The anchors are the two bodies' ends of the joint, so their distance is how far the
            // hitch has been pulled open.
            worstGap = MathF.Max(worstGap, Vector3.Distance(joint.AnchorA, joint.AnchorB));
            fastest = MathF.Max(fastest, truck.Controller.SpeedKmh);
        }
        output.WriteLine($"worst hitch gap {worstGap * 100f:0.00} cm, fastest {fastest:0.0} km/h, trailer up {trailer.Transform.Up.Y:0.000}");
        Assert.True(worstGap < 0.03f, $"the hitch opened {worstGap} m");
        // The lower bound matters too: a truck that hardly moved would pass the gap check without
        // towing anything.
        Assert.InRange(fastest, 10f, 15.8f);
        // An up vector with Y of 0.95 is a lean of about 18 degrees, checked once at the end.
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
        // The extra frames would expose a repeated call: one Attach must reach the game's hook
        // exactly once.
        Assert.Equal(1, direct);
        Assert.False(trailer.IsCoupled);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("prefab")]
    public void HoldingReverseOntoTheTrailerCreepsStopsInReachWithTheCueAndTGlidesItOn(string truckKind)
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(truckKind, new Vector3(0f, 0.05f, 3f));
        var trailer = world.AddTrailer(truckKind, truck);
        // Moved only after the trailer was placed, which leaves the hitch 6 m ahead of the kingpin
        // and 0.6 m to the side.
        truck.Root.Transform.Position = new Vector3(0.6f, 0.05f, 9f);
        var cue = world.Scene.CreateObject("Cue");
        trailer.ReadyCue = cue;
        world.StepSeconds(1f);
        Assert.False(cue.ActiveSelf);
        world.Game.Runner.TapKey(Key.T);
        world.Step(3);
        Assert.False(trailer.IsCoupled, "out of reach nothing couples");

        // S held all the way, as a player would: the guide eases the truck to a creep and stops it in reach.
        truck.Controller.StartEngineFromRaceButton();
        world.Game.Runner.PressKey(Key.S);
        var fastestNear = 0f;
        // The condition also does the measuring: each time it is checked within 2 m of the kingpin
        // it records the speed in m/s, until the cue shows.
        world.Game.Runner.RunUntil(() =>
        {
            var gap = Vector3.Distance(truck.Controller.HitchPoint!.Position, trailer.Kingpin!.Position);
            if (gap < 2f)
                fastestNear = MathF.Max(fastestNear, truck.Controller.SpeedKmh / 3.6f);
            return cue.ActiveSelf;
        }, 20f, "the ready-to-couple cue");
        Assert.True(trailer.IsGuiding);
        world.StepSeconds(2f);
        Assert.True(cue.ActiveSelf, "the truck stays in reach with S still held");
        // At most 1.3 m/s, about 4.7 km/h, counts as a creep; at least 0.1 shows the truck was
        // moving when it came near.
        Assert.InRange(fastestNear, 0.1f, 1.3f);
        // The truck must stop short of the kingpin yet within reach, leaving a gap of at least 0.3
        // m for the glide to close to 0.1 m or less.
        Assert.InRange(Vector3.Distance(truck.Controller.HitchPoint!.Position, trailer.Kingpin!.Position), 0.3f, trailer.CoupleReach);

        world.Game.Runner.TapKey(Key.T);
        world.Game.Runner.RunUntil(() => trailer.IsCoupled, 1f, "the trailer to glide onto the hitch");
        Assert.False(cue.ActiveSelf);
        Assert.InRange(Vector3.Distance(truck.Controller.HitchPoint!.Position, trailer.Kingpin!.Position), 0f, 0.1f);
        world.Game.Runner.ReleaseKey(Key.S);
        // The same key now releases the trailer, and a single frame is enough.
        world.Game.Runner.TapKey(Key.T);
        world.Step();
        Assert.False(trailer.IsCoupled);
    }
}
