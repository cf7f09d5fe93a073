/*
 * Checks exhaust smoke, wheel dust and lamp glows by driving the truck in a TruckWorld and reading
 * particle counts and flare state. The onlooker tests get a fixed camera from OnlookerAt, hand it
 * over through the static VehicleHooks.FlareCamera and read the LightFlare components that Flares
 * gathers. The hook outlives a test, so a finally block sets it back to null. The level test sets
 * no hook and plays through GameplayRun, leaving the choice of camera to the game.
 */
using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Particles;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Trucks;

/// <summary>The truck's exhaust smoke and the glows of its lamps, as a driver and an onlooker see them.</summary>
public sealed class TruckEffectsTests
{
    [Fact]
    public void The_exhaust_smokes_only_with_the_engine_running_thin_at_idle_and_thick_under_throttle()
    {
        using var world = new TruckWorld();
        var smoke = world.Rig.Root.GetComponentInChildren<ExhaustSmoke>()!;
        var particles = smoke.GetComponent<ParticleSystem>()!;
        world.Seconds(1f);
        Assert.Equal(0, particles.ParticleCount);

        world.Press(Key.W);
        world.Seconds(2f);
        // Counted before W is released, while the puffs of full throttle are still in the air.
        var loaded = particles.ParticleCount;
        Assert.True(smoke.Load > 0.6f, $"load {smoke.Load:0.00} at full throttle");

        world.Release(Key.W);
        world.Press(Key.Space);
        // The 4 s let the thick puffs die away; leftovers would be counted as idle smoke.
        world.Seconds(4f);
        var idle = particles.ParticleCount;
        Assert.True(idle > 0, "no smoke at idle");
        Assert.True(loaded > idle * 2, $"{loaded} puffs in the air at full throttle against {idle} at idle");
        Assert.True(smoke.Load < 0.1f, $"load {smoke.Load:0.00} back at idle");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Driving_on_dusty_ground_raises_dust_behind_the_rear_wheels_and_a_paved_road_none(bool dustyGround, bool dustFlies)
    {
        using var world = new TruckWorld();
        if (dustyGround)
            world.Runtime.Scenes.ActiveScene!.Find("Ground")!.AddComponent(new DustySurface());
        var dust = new List<WheelDust>();
        world.Rig.Root.GetComponentsInChildren(dust);
        Assert.Equal(2, dust.Count);
        world.Seconds(1f);
        Assert.All(dust, d => Assert.Equal(0, d.GetComponent<ParticleSystem>()!.ParticleCount));

        world.DriveUpTo(18f);
        world.Seconds(0.5f);
        // Six or more particles count as flying dust, and both wheels must agree with the expected
        // result.
        Assert.All(dust, d => Assert.Equal(dustFlies, d.GetComponent<ParticleSystem>()!.ParticleCount > 5));
    }

    /// <summary>
    /// Columns: label, camera z, wall, head lights glow, brake lights glow. The truck faces +Z from
    /// the origin, so z = 20 looks at its front and -20 at its back.
    /// </summary>
    public static TheoryData<string, float, bool, bool, bool> Onlookers => new()
    {
        { "ahead, engine off: the head lights glow dimly", 20f, false, true, false },
        { "behind: the brake lights glow", -20f, false, false, true },
        { "behind a wall: nothing glows", -20f, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Onlookers))]
    public void A_lamp_glows_toward_a_camera_it_faces_with_nothing_in_between(string _, float cameraZ, bool wall, bool headShows, bool brakeShows)
    {
        using var world = new TruckWorld();
        var camera = OnlookerAt(world, cameraZ, wall);
        VehicleHooks.FlareCamera = () => camera;
        try
        {
            world.Seconds(1f);
            var flares = Flares(world.Rig.Root);
            Assert.Equal(4, flares.Count);
            Assert.All(flares, f => Assert.Equal(f.IsBrakeLight ? brakeShows : headShows, f.Glow!.Enabled));
        }
        finally
        {
            VehicleHooks.FlareCamera = null;
        }
    }

    [Fact]
    public void Braking_brightens_the_brake_light_glows_seen_from_behind()
    {
        using var world = new TruckWorld();
        var camera = OnlookerAt(world, -20f, wall: false);
        VehicleHooks.FlareCamera = () => camera;
        try
        {
            world.Seconds(1f);
            var brake = Flares(world.Rig.Root).First(f => f.IsBrakeLight);
            // Taken before driving, as the level the braking glow must exceed threefold.
            var resting = brake.Strength;
            world.DriveUpTo(15f);
            world.Release(Key.W);
            world.Press(Key.S);
            world.Seconds(0.3f);
            Assert.True(brake.Strength > resting * 3f, $"brake glow {brake.Strength:0.00} while braking, {resting:0.00} at rest");
            Assert.Equal(brake.Strength, brake.Glow!.ColorTint.A);
        }
        finally
        {
            VehicleHooks.FlareCamera = null;
        }
    }

    [Fact]
    public void In_a_level_the_glows_are_judged_from_the_chase_camera_behind_the_truck()
    {
        using var run = new GameplayRun();
        run.Runner.StepSeconds(2.5f);
        var flares = Flares(run.Truck);
        // The chase camera sits behind the truck, so a flare must glow exactly when it is a brake
        // light.
        Assert.All(flares, f => Assert.Equal(f.IsBrakeLight, f.Glow!.Enabled));
    }

    private static Camera OnlookerAt(TruckWorld world, float z, bool wall)
    {
        var scene = world.Runtime.Scenes.ActiveScene!;
        var onlooker = scene.CreateObject("Onlooker");
        onlooker.Transform.Position = new Vector3(0f, 2f, z);
        onlooker.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        if (wall)
        {
            var block = scene.CreateObject("Wall");
            // Halfway to the truck: a camera at z = -20 puts the wall at -10. It is 8 m wide and
            // spans y from -0.5 to 4.5, which covers the sight lines from a camera 2 m up. It has
            // a collider but no mesh, so it blocks only checks made against colliders.
            block.Transform.Position = new Vector3(0f, 2f, z * 0.5f);
            block.AddComponent(new BoxCollider { Size = new Vector3(8f, 5f, 0.5f) });
        }
        return onlooker.AddComponent<Camera>();
    }

    private static List<LightFlare> Flares(SceneObject truck)
    {
        var flares = new List<LightFlare>();
        truck.GetComponentsInChildren(flares);
        return flares;
    }
}
