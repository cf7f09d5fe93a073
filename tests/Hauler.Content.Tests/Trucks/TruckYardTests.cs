/*
 * Loads the yard scene through TruckYard.Build and runs it with key presses and stepped time to
 * check its walls, screen cards, coupling, stored preferences and garage choice. Objects are found
 * by scene path, such as Yard Canvas/Speed, so renaming one breaks the tests that look it up.
 * Tests that depend on saved settings write preferences.json into a temporary directory before the
 * game starts on it. VehicleSettings.ControllerType is static, so the tests that press keys set it
 * themselves before loading.
 */
using Hauler.Content.Garage;
using Hauler.Content.Trucks;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Missions;
using Hauler.TestSupport;
using Hauler.Truck;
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
        // 120 s is 6000 frames: the truck has to reach the edge and then go on pushing, so a wall
        // that holds only the first impact would not do.
        runner.StepSeconds(120f);

        var p = truck.Position;
        // X and Z alone would miss a truck that fell while still within the limits.
        Assert.True(p.Y > -0.5f, $"the truck fell off the slab to {p}");
        Assert.InRange(MathF.Abs(p.X), 0f, 100f);
        Assert.InRange(MathF.Abs(p.Z), 0f, 100f);
    }

    [Fact]
    public void The_yards_speed_card_keeps_clear_of_the_rig_in_the_middle_and_every_line_of_text_sits_on_a_dark_card()
    {
        using var game = new TestGame(0.02f);
        var scene = game.Load(TruckYard.Build, TruckYard.Name);
        game.Runner.Step(2);
        var canvas = UiSystem.ReferenceResolution;

        // The chase view holds the truck, its hitch and the trailer in the middle third of the screen.
        var speed = scene.Find("Yard Canvas/Speed")!.GetComponent<RectTransform>()!.GetRect(canvas);
        // On a canvas 1200 wide the card must end by 400 or start at 800 or later.
        Assert.True(speed.Right <= canvas.X / 3f || speed.X >= canvas.X * 2f / 3f, $"the speed card {speed} covers the middle of the screen");

        // Light text straight on the pale concrete of the yard cannot be read: each line needs a card behind it.
        var labels = new List<TextLabel>();
        // Hidden labels are checked as well, since they may be shown later; the list must not be
        // empty, or the loop would prove nothing.
        scene.FindComponents(labels, includeInactive: true);
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var rect = label.GetComponent<RectTransform>()!.GetRect(canvas);
            // Only the direct parent counts as a card. A label without a parent, or whose parent
            // has no Image, gives null and fails the pattern below.
            var card = label.SceneObject.Transform.Parent?.SceneObject.GetComponent<Image>();
            // Dark and solid enough: colour (0.1, 0.1, 0.15) sums to 0.35 and passes, (0.25, 0.25,
            // 0.25) sums to 0.75 and fails; alpha must be at least 0.6.
            Assert.True(card is { Color.A: >= 0.6f } && card.Color.R + card.Color.G + card.Color.B < 0.6f,
                $"'{label.SceneObject}' (\"{label.Text}\") has no dark card behind it");
            var behind = card!.GetComponent<RectTransform>()!.GetRect(canvas);
            Assert.True(behind.X <= rect.X && behind.Y <= rect.Y && behind.Right >= rect.Right && behind.Bottom >= rect.Bottom,
                $"'{label.SceneObject}' {rect} runs off its card {behind}");
        }
    }

    [Fact]
    public void Backing_onto_the_yards_trailer_shows_the_coupling_view_and_the_ready_card_and_T_couples_it()
    {
        using var game = new TestGame(0.02f);
        VehicleSettings.ControllerType = ControllerType.Keyboard;
        var scene = game.Load(TruckYard.Build, TruckYard.Name);
        var runner = game.Runner;
        var trailer = scene.Find("Trailer")!.GetComponent<TrailerController>()!;
        var card = scene.Find("Yard Hitch Canvas/HitchCue")!;
        var text = card.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!;
        runner.Step(2);
        Assert.True(card.ActiveSelf);
        Assert.Equal("Trailer behind you: hold S to back onto it", text.Text);

        runner.TapKey(Key.E);
        runner.StepSeconds(1.5f);
        runner.PressKey(Key.S);
        runner.RunUntil(() => trailer.IsReadyToCouple, 10f, "the ready-to-couple cue");
        runner.Step(2);
        Assert.Equal("Ready to couple: press T", text.Text);
        // The active camera is a child of the HitchView object, hence the look at the parent's
        // name.
        Assert.Equal("HitchView", game.Runtime.Rendering.ActiveScreenCamera!.SceneObject.Transform.Parent!.SceneObject.Name);

        runner.TapKey(Key.T);
        // Coupling is not instant, as the trailer glides onto the hitch; 1 s is the limit for it.
        runner.RunUntil(() => trailer.IsCoupled, 1f, "the trailer to couple");
        runner.Step(2);
        Assert.False(card.ActiveSelf);
        Assert.Equal("ChaseCamera", game.Runtime.Rendering.ActiveScreenCamera!.SceneObject.Name);
    }

    [Fact]
    public void The_yard_drives_with_the_players_own_keys_and_speed_unit_and_its_key_strip_names_them()
    {
        using var dir = new TempDataDirectory();
        // E, which starts the engine in the other tests, is given to the gear here, so the checks
        // pass only if the yard reads the stored keys.
        File.WriteAllText(Path.Combine(dir.Path, "preferences.json"),
            """{"Key StartEngine": "G", "Key Gear": "E", "Key Camera": "K", "Speed In Mph": 1}""");
        using var rig = new GameRig(dataDirectory: dir.Path, frameSeconds: 0.02f);
        VehicleSettings.ControllerType = ControllerType.Keyboard;
        var scene = rig.Load(TruckYard.Build, TruckYard.Name);
        var runner = rig.Runner;
        runner.Step(2);
        var strip = scene.Find("Yard Canvas/Keys/Text")!.GetComponent<TextLabel>()!;
        Assert.Contains("G engine · E gear", strip.Text);
        Assert.Contains("K camera", strip.Text);
        Assert.Equal("mph", scene.Find("Yard Canvas/Speed/Unit")!.GetComponent<TextLabel>()!.Text);

        runner.TapKey(Key.G);
        runner.StepSeconds(1.5f);
        Assert.True(scene.Find("Truck")!.GetComponent<VehicleController>()!.EngineRunning, "G, the player's engine key, did not start the engine");

        var chase = scene.Find("ChaseCamera")!.GetComponent<CarCameraScript>()!;
        // The preset is noted first: C must leave it alone and K must change it, which shows that
        // the stored key is the one in force.
        var preset = chase.CamIndex;
        runner.TapKey(Key.C);
        runner.Step(2);
        Assert.Equal(preset, chase.CamIndex);
        runner.TapKey(Key.K);
        runner.Step(2);
        Assert.NotEqual(preset, chase.CamIndex);
    }

    [Theory]
    [InlineData("""{"Is Sound On": 0}""", 0f)]
    [InlineData("""{"Volume Master": 50}""", 0.5f)]
    public void The_yards_engine_is_heard_through_the_players_sound_switch_and_volumes(string stored, float share)
    {
        // Each call has its own directory and game, so one run's preferences can't reach the
        // other. Locals are disposed in reverse order, which closes the game before its directory
        // goes.
        float EngineHeard(string? preferences)
        {
            using var dir = new TempDataDirectory();
            if (preferences is not null)
                File.WriteAllText(Path.Combine(dir.Path, "preferences.json"), preferences);
            using var rig = new GameRig(dataDirectory: dir.Path, frameSeconds: 0.02f);
            VehicleSettings.ControllerType = ControllerType.Keyboard;
            var scene = rig.Load(TruckYard.Build, TruckYard.Name);
            var engine = scene.Find("Truck")!.GetComponent<VehicleController>()!;
            rig.Runner.TapKey(Key.E);
            rig.StepUntil(() => engine.EngineRunning, "the engine to run", 5f);
            rig.Runner.StepSeconds(0.5f);
            return Flows.Heard.Loudness(engine.EngineAudio!);
        }

        var full = EngineHeard(null);
        // Without this floor a silent engine would pass both cases, as a share of 0 is 0.
        Assert.True(full > 0.05f, $"the engine is heard at {full} on a fresh install");
        // A full loudness of 0.4 with a master volume of 50 must give 0.2, to three decimals.
        Assert.Equal(share * full, EngineHeard(stored), 3);
    }

    [Fact]
    public void The_yard_drives_the_garages_chosen_truck_in_its_chosen_paint_and_leaves_the_save_as_it_was()
    {
        using var dir = new TempDataDirectory();
        var tractor = GarageFile.Shipped.Find("tractor")!;
        var paint = tractor.Paints[1];
        var file = Path.Combine(dir.Path, "preferences.json");
        File.WriteAllText(file, $$"""
            {"Cash": 40, "Garage Owned Trucks": "tractor", "Garage Selected Truck": "tractor",
             "Garage Owned Paints": "tractor:{{paint.Id}}", "Garage Chosen Paints": "tractor:{{paint.Id}}"}
            """);
        // This block closes the first game before a second one opens the same directory, so the
        // checks after it read what was left on disk.
        using (var game = new TestGame(0.02f, dataDirectory: dir.Path))
        {
            var scene = game.Load(TruckYard.Build, TruckYard.Name);
            game.Runner.Step(2);

            Assert.Equal(tractor.Handling.Mass, scene.Find("Truck")!.GetComponent<RigidBody>()!.Mass);
            // Paint is judged by the colours in the body's mesh: the chosen one must be there and
            // the factory one gone.
            Assert.Contains(paint.Colour, scene.Find("Truck/Body")!.GetComponent<MeshFilter>()!.Mesh!.Colors);
            Assert.DoesNotContain(tractor.Factory.Colour, scene.Find("Truck/Body")!.GetComponent<MeshFilter>()!.Mesh!.Colors);
        }
        using var again = new TestGame(dataDirectory: dir.Path);
        var store = again.Runtime.Preferences;
        Assert.Equal("tractor", store.GetString("Garage Selected Truck"));
        Assert.Equal("tractor", store.GetString("Garage Owned Trucks"));
        Assert.Equal($"tractor:{paint.Id}", store.GetString("Garage Chosen Paints"));
        Assert.Equal(40, store.GetInt("Cash"));
    }
}
