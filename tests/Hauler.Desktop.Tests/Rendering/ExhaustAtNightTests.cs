using System.Numerics;
using Hauler.Desktop.Tests.Support;
using Hauler.Engine.Input;
using Hauler.Engine.Particles;
using Hauler.Vehicles;
using Xunit.Abstractions;

namespace Hauler.Desktop.Tests.Rendering;

/// <summary>
/// The exhaust of a truck revved on the handbrake, in the chase view of real levels drawn by the game's renderer: how
/// much its puffs change the pixels they cover, the frame with the smoke against the same frame without it.
/// </summary>
[Collection(HiddenWindow.Collection)]
public sealed class ExhaustAtNightTests(ITestOutputHelper output)
{
    // Lit by the scene alone, the smoke changed its pixels by 0.3 by night, -2.3 at dusk and 2.2 by day.
    [Theory]
    // Night: lit by the truck's own light, it reads lighter than the dark behind it.
    [InlineData(8, 6f, 255f)]
    // Dusk: a fainter fill light, a faint pale haze over the darkening trees.
    [InlineData(2, 3f, 255f)]
    // Day: no lamp and no fill: the haze as it always was.
    [InlineData(3, 1f, 4f)]
    public void Revved_smoke_reads_against_the_night_and_dusk_behind_it_and_by_day_as_before(int level, float least, float most)
    {
        using var run = new LevelRun(level);
        var truck = run.Truck.GetComponent<VehicleController>()!;
        run.Runner.TapKey(Key.E);
        run.Runner.StepUntil(() => truck.EngineRunning, "the engine to start", 5f);
        run.Runner.PressKey(Key.Space);
        run.Runner.PressKey(Key.W);
        run.Runner.StepSeconds(2f);
        using var shot = new ViewShot();

        var smoke = run.Truck.Transform.Find("Exhaust")!.SceneObject;
        var pixels = VisiblePuffs(run, smoke.GetComponent<ParticleSystem>()!);
        var with = shot.Draw(run.Runtime);
        smoke.SetActive(false);
        var without = shot.Draw(run.Runtime);

        Assert.True(pixels.Count >= 10, $"The view shows {pixels.Count} puffs of the exhaust.");
        var change = pixels.Average(i => with[i] - without[i]);
        output.WriteLine($"level {level}: {pixels.Count} puffs in sight, mean luma change {change:0.0}");
        Assert.InRange(change, least, most);
    }

    /// <summary>The view-shot pixels the system's puffs are centred on where nothing drawn stands before them.</summary>
    private static List<int> VisiblePuffs(LevelRun run, ParticleSystem smoke)
    {
        var camera = run.Runtime.Rendering.ActiveScreenCamera!.Transform;
        var eye = camera.Position;
        var half = MathF.Tan(run.Runtime.Rendering.ActiveScreenCamera!.FieldOfView * 0.5f * MathF.PI / 180f);
        var aspect = (float)ViewShot.Width / ViewShot.Height;
        var pixels = new HashSet<int>();
        foreach (var puff in smoke.Particles.ToArray())
        {
            var toPuff = puff.Position - eye;
            var depth = Vector3.Dot(toPuff, camera.Forward);
            if (depth < 1f)
                continue;
            var x = (int)((Vector3.Dot(toPuff, camera.Right) / (depth * half * aspect) + 1f) * 0.5f * ViewShot.Width);
            var y = (int)((1f - Vector3.Dot(toPuff, camera.Up) / (depth * half)) * 0.5f * ViewShot.Height);
            var distance = toPuff.Length();
            if (x < 0 || y < 0 || x >= ViewShot.Width || y >= ViewShot.Height
                || run.Runtime.Rendering.Raycast(eye, toPuff / distance, distance, [], out _))
                continue;
            pixels.Add(y * ViewShot.Width + x);
        }
        return pixels.ToList();
    }
}
