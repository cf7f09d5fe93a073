/*
 * Plays a level through a GameplayRun until the controls panel shows, lets it run on briefly, then
 * reads lamps, ambient light, clear colours and glowing materials from the running scene. Expected
 * values come from the level's environment definition, so a night is judged against the day look
 * of the same environment. Levels 8 and 2 are expected to be lit and levels 3 and 4 dark, while
 * level 7 is turned into a night level for the trailer. Each test builds and disposes its own run,
 * so the tests can go in any order.
 */
using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Levels;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Content.Tests.Levels;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;
using Hauler.World;

namespace Hauler.Content.Tests.World;


public sealed class NightLightTests
{
    [Fact]
    public void A_level_at_night_is_brighter_in_front_of_the_truck_than_behind_it_and_its_village_has_lit_street_lamps()
    {
        using var run = new GameplayRun(8);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        run.Runner.Step(2);

        var environment = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel);
        // The definition's plain Look is the day baseline: the daytime test below finds its
        // ambient colour in the render settings unchanged. Night must bring the green channel
        // under 30 % of it.
        var noon = environment.Look;
        var ambient = run.Runtime.Rendering.Settings.AmbientColor;
        var sky = run.Manager.MainCamera!.ClearColor;
        Assert.True(ambient.G < noon.AmbientColor.G * 0.3f && sky.G < noon.SkyColor.G * 0.3f, $"A night sky {sky} and ambient light {ambient}.");
        // Particles take their light from a value of their own, so a dark ambient colour does not
        // prove dark smoke.
        var smoke = run.Runtime.Rendering.ParticleLight;
        Assert.True(smoke.Y < 0.3f, $"Smoke and dust at night are lit by {smoke}, as if by day.");

        var lamps = run.Runtime.Rendering.Lamps;
        var truck = run.Truck.Transform;
        var road = environment.Roads.Nearest(truck.Position);
        // Sums what the truck's own active lamps throw on an upward-facing spot of the road. Road
        // distance may run against the truck's heading, so the sign of the dot product turns
        // metres into "ahead": facing against the road, 12 becomes -12 along it, still in front of
        // the truck.
        float LightOnRoad(float metres)
        {
            var pose = road.Road.PoseAt(road.Distance + metres * Math.Sign(Vector3.Dot(road.Road.PoseAt(road.Distance).Forward, truck.Forward)));
            return lamps.Where(l => l.SceneObject.ActiveInHierarchy && l.Transform.IsChildOf(truck)).Sum(l => l.LightAt(pose.Position, Vector3.UnitY));
        }
        var ahead = LightOnRoad(12f);
        var behind = LightOnRoad(-12f);
        // The floor of 0.3 comes first because the ratio after it means little alone: with 0
        // behind, the faintest glimmer ahead would satisfy it.
        Assert.True(ahead > 0.3f, $"The road 12 m ahead gets {ahead:0.00} from the head lamps.");
        Assert.True(ahead > 5f * behind, $"Ahead {ahead:0.00}, behind {behind:0.00}.");

        var street = lamps.Where(l => !l.Transform.IsChildOf(truck)).ToList();
        // Assert.All passes on an empty list, so the lamps must be shown to exist before each is
        // tested 5 m below itself.
        Assert.NotEmpty(street);
        Assert.All(street, l => Assert.True(l.LightAt(l.Position - Vector3.UnitY * 5f, Vector3.UnitY) > 0f, "a street lamp lights the ground under it"));

        // The trailer's tail lamps are switched on for the night, yet stay dark until a coupling feeds them.
        var trailer = run.Runtime.Scenes.ActiveScene!.Find("Trailer")!.Transform;
        Assert.True(trailer.Find("PoweredLamps/" + NightLights.LampsName)!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(lamps, l => l.Transform.IsChildOf(trailer));
    }

    [Fact]
    public void In_the_cab_at_night_the_mirror_shows_the_night_sky_too()
    {
        using var run = new GameplayRun(8);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        run.Runner.TapKey(Engine.Input.Key.C);
        run.Runner.Step(2);

        var sky = run.Manager.MainCamera!.ClearColor;
        // The mirror is told from other cameras by drawing to a texture and hanging under the
        // truck; Single fails on none as well as on two.
        var mirror = run.Runtime.Rendering.Cameras.Single(c => c.TargetTexture is not null && c.Transform.IsChildOf(run.Truck.Transform));
        Assert.True(mirror.SceneObject.ActiveInHierarchy, "the mirror is live in the cab view");
        // Compares the two cameras with each other, not with a night colour: that the main
        // camera's sky is dark at all is checked by the test above.
        Assert.Equal(sky, mirror.ClearColor);
    }

    [Fact]
    public void A_level_by_day_burns_no_lamp_and_shows_no_street_lamp()
    {
        using var run = new GameplayRun(3);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        run.Runner.Step(2);

        // The whole list must be empty, so the truck's own lamps count here as much as the
        // street's.
        Assert.Empty(run.Runtime.Rendering.Lamps);
        Assert.True(run.Runtime.Rendering.ParticleLight.Y > 0.95f, $"Smoke by day is dimmed to {run.Runtime.Rendering.ParticleLight}.");
        var environment = EnviornementLoaderRoot(run);
        // The street lights are still part of the environment by day, just switched off: if the
        // object were missing, this line would fail too.
        Assert.False(environment.Transform.Find(NightLights.EnvironmentLightsName)!.SceneObject.ActiveSelf);
        Assert.Equal(EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Look.AmbientColor, run.Runtime.Rendering.Settings.AmbientColor);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(8, true)]
    [InlineData(4, false)]
    public void Traffic_cars_burn_head_and_tail_lamps_at_dusk_and_by_night_only(int level, bool lit)
    {
        using var run = new GameplayRun(level);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        run.Runner.Step(2);

        var cars = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadTraffic>()!.cars.Where(c => c.ActiveInHierarchy).ToList();
        // Without a car the loop below would check nothing and pass.
        Assert.NotEmpty(cars);
        foreach (var car in cars)
        {
            var renderers = new List<MeshRenderer>();
            car.GetComponentsInChildren(renderers);
            // Hidden renderers are left out, so a lamp mesh that is switched off does not count,
            // however strongly its material glows.
            var glowing = renderers.Where(r => r.SceneObject.ActiveInHierarchy && r.Material.EmissiveStrength > 0.5f).ToList();
            // Head and tail lamps are one glowing mesh.
            Assert.Equal(lit ? 1 : 0, glowing.Count);
        }
    }

    [Fact]
    public void By_night_the_trucks_fill_light_reaches_the_trailer_once_it_is_on_the_hitch_and_never_the_traffic()
    {
        // The shipped trailer levels are driven by day: level 7 here is driven by night.
        var night = LevelLoader.Load(BrokenShippedLevels.Files((name, json) =>
            name == "level07.json" ? json.Replace("\"envRequiredRequiredForLevel\"", "\"timeOfDay\": \"Night\", \"envRequiredRequiredForLevel\"") : json));
        // The replacement puts the time of day in front of an existing key and writes that key
        // back, so the level stays valid JSON; the other files pass through untouched.
        using var run = new GameplayRun(7, levels: night);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        run.Runner.StepSeconds(1f);
        var settings = run.Runtime.Rendering.Settings;
        var trailer = run.Runner.Find("Trailer").GetComponent<TrailerController>()!;
        var cab = run.Truck.GetComponentInChildren<MeshRenderer>()!.Transform;
        var car = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadTraffic>()!.cars[0].Transform;

        // The expected fill comes from the night look, so this also shows that the edited time of
        // day took hold.
        Assert.Equal(EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).LookAt(TimeOfDay.Night)!.TruckFill, settings.FillLight);
        Assert.True(settings.FillLightOn);
        Assert.True(settings.TakesFill(cab));
        Assert.False(settings.TakesFill(trailer.Transform), "a parked trailer is lit like the rest of the night");

        new KeyboardDriver(run).ReverseOnto(trailer);
        run.Runner.Step(2);
        // The same settings object is asked before and after coupling, so the hitch is what
        // changes the answer from false to true.
        Assert.True(settings.TakesFill(trailer.Transform), "the trailer on the hitch takes the truck's fill light");
        Assert.False(settings.TakesFill(car));
    }

    /// <summary>
    /// Goes through the loader's static instance, so call it once the run has loaded its level.
    /// </summary>
    private static Engine.SceneObject EnviornementLoaderRoot(GameplayRun run) => Hauler.Gameplay.EnviornementLoader.instance!.CurrentEnvironment!;
}
