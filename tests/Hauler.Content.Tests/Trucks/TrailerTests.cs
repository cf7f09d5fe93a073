/*
 * Drives the truck and its trailer frame by frame in a TruckWorld and checks coupling, the
 * trailer's lamps and the strength of the joint. Two tests couple with the keys: E starts the
 * engine, S backs up until hitch and kingpin are within 0.4 m, Space holds the truck still and a
 * one-frame press of T couples. The third moves the trailer into place and calls Attach itself, so
 * it judges the joint alone. Keys stay down until released, so the order of Press and Release
 * decides what each assertion sees.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Vehicles;
using Xunit.Abstractions;

namespace Hauler.Content.Tests.Trucks;

public sealed class TrailerTests(ITestOutputHelper output)
{

    [Fact]
    public void Reversing_onto_the_trailer_shows_the_cue_and_T_couples_it()
    {
        using var world = new TruckWorld(trailer: true);
        var trailer = world.Trailer!;
        // TruckWorld places the kingpin at about z = -4.65; another 1.5 m back puts it near -6.15,
        // out of reach, so the cue can be seen to appear.
        trailer.Transform.Position -= new Vector3(0f, 0f, 1.5f);
        world.Press(Key.E);
        world.Seconds(1.5f);
        Assert.False(trailer.IsReadyToCouple);
        world.Press(Key.S);
        var frames = 0;
        // The cap of 1000 frames, 20 s at 0.02 s each, ends the loop if the truck never gets
        // there; the ready check below then reports it.
        while (Vector3.Distance(world.Vehicle.HitchPoint!.Position, trailer.Kingpin!.Position) > 0.4f && frames++ < 1000)
            world.Step();
        world.Release(Key.S);
        world.Press(Key.Space);
        world.Seconds(0.5f);
        Assert.True(trailer.IsReadyToCouple, "the hitch never came within reach");
        Assert.True(world.Runtime.Scenes.ActiveScene!.Find("Trailer/ReadyCue")!.ActiveSelf);

        world.Press(Key.T);
        world.Step();
        world.Release(Key.T);
        // The trailer glides the last stretch onto the hitch.
        world.Seconds(1f);
        Assert.True(trailer.IsCoupled);
        Assert.False(world.Runtime.Scenes.ActiveScene!.Find("Trailer/ReadyCue")!.ActiveSelf);
    }

    [Fact]
    public void Coupled_the_trailers_tail_lamps_burn_as_the_trucks_brake_lamps_and_go_dark_when_it_is_let_go()
    {
        using var world = new TruckWorld(trailer: true);
        var trailer = world.Trailer!;
        var lamps = TailLamps(world);
        var powered = world.Runtime.Scenes.ActiveScene!.Find("Trailer/PoweredLamps")!;
        world.Press(Key.E);
        world.Press(Key.Space);
        world.Seconds(1.5f);
        // The truck's lamps must be lit here, or dark trailer lamps would prove nothing about
        // being uncoupled.
        Assert.True(world.Vehicle.BrakeLightStrength >= 0.6f, "the truck's brake lamps burn on the handbrake");
        Assert.Equal(0f, lamps.EmissiveStrength);
        Assert.False(powered.ActiveInHierarchy);
        world.Release(Key.Space);
        world.Press(Key.S);

        while (Vector3.Distance(world.Vehicle.HitchPoint!.Position, trailer.Kingpin!.Position) > 0.4f && world.Runtime.Time.FrameCount < 2000)
            world.Step();
        world.Release(Key.S);
        world.Press(Key.Space);
        world.Seconds(0.5f);
        world.Press(Key.T);
        world.Step();
        world.Release(Key.T);
        world.Release(Key.Space);
        world.Seconds(1f);
        Assert.True(trailer.IsCoupled);
        Assert.True(powered.ActiveInHierarchy);
        Assert.Equal(world.Vehicle.BrakeLightStrength, lamps.EmissiveStrength);
        Assert.True(lamps.EmissiveStrength < 0.5f, $"rolling free, the tail lamps burn at {lamps.EmissiveStrength}, as bright as braking");

        // S backs the truck from rest but brakes it when it rolls forward, so 3 s of W come first
        // and the lamps are read only 0.3 s into the braking.
        world.Press(Key.W);
        world.Seconds(3f);
        world.Release(Key.W);
        world.Press(Key.S);
        world.Seconds(0.3f);
        Assert.True(world.Vehicle.BrakeLightStrength > 0.9f);
        Assert.Equal(world.Vehicle.BrakeLightStrength, lamps.EmissiveStrength);

        world.Release(Key.S);
        world.Seconds(3f);
        world.Press(Key.T);
        world.Step();
        world.Release(Key.T);
        world.Seconds(0.2f);
        Assert.False(trailer.IsCoupled);
        Assert.Equal(0f, lamps.EmissiveStrength);
        Assert.False(powered.ActiveInHierarchy);
    }

    /// <summary>
    /// The tests look this up once, before coupling; later readings follow the lamps only because
    /// the trailer alters this same material object.
    /// </summary>
    private static Hauler.Engine.Rendering.Material TailLamps(TruckWorld world) =>
        world.Runtime.Scenes.ActiveScene!.Find("Trailer/TailLamps")!.GetComponent<Hauler.Engine.Rendering.MeshRenderer>()!.Material!;

    [Fact]
    public void At_full_lock_and_15_kmh_for_20_s_the_joint_holds_within_3_cm()
    {
        using var world = new TruckWorld(trailer: true, topSpeed: 15f);
        var trailer = world.Trailer!;
        world.Seconds(0.5f);
        trailer.Transform.Position += world.Vehicle.HitchPoint!.Position - trailer.Kingpin!.Position;
        world.Seconds(0.1f);
        trailer.Attach();
        world.Seconds(0.2f);
        Assert.True(trailer.IsCoupled);

        world.Press(Key.W);
        world.Seconds(4f);
        world.Press(Key.D);
        var worst = 0f;
        var fastest = 0f;
        for (var i = 0; i < 1000; i++)
        {
            world.Step();
            // Read afresh each frame, so a joint that is gone throws here instead of passing with
            // an old gap.
            var joint = trailer.Joint!;
            worst = MathF.Max(worst, Vector3.Distance(joint.AnchorA, joint.AnchorB));
            fastest = MathF.Max(fastest, world.SpeedKmh);
        }
        output.WriteLine($"full lock with trailer: joint gap up to {worst * 100f:0.00} cm, top {fastest:0.0} km/h");
        Assert.True(trailer.IsCoupled);
        Assert.True(worst < 0.03f, $"joint opened {worst} m");
        Assert.InRange(fastest, 10f, 17f);
        // 0.95 is the cosine of about 18 degrees, the limit for the trailer's lean at the end.
        Assert.True(Vector3.Dot(trailer.Transform.Up, Vector3.UnitY) > 0.95f);
    }
}
