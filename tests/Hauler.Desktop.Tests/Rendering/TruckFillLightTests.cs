using System.Numerics;
using Hauler.Desktop.Tests.Support;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Xunit.Abstractions;

namespace Hauler.Desktop.Tests.Rendering;

/// <summary>
/// The chase view of real levels drawn by the game's renderer, once as the level's look lights it and once with the
/// truck's fill light off (as the view was drawn before there was one): the fill brightens the truck and what it tows,
/// and not one other pixel.
/// </summary>
[Collection(HiddenWindow.Collection)]
public sealed class TruckFillLightTests(ITestOutputHelper output)
{
    private const int Step = 3;

    /// <summary>How far round the truck the ground counts as near it, in metres.</summary>
    private const float Near = 15f;

    [Theory]
    [InlineData(8, 1.6f)]
    [InlineData(2, 1.15f)]
    [InlineData(10, 1.1f)]
    [InlineData(3, 1f)]
    [InlineData(12, 1f)]
    public void The_fill_light_lifts_the_truck_at_dusk_and_by_night_and_leaves_the_ground_and_the_day_as_they_were(int level, float brighter)
    {
        using var run = new LevelRun(level);
        run.Runner.Step(2);
        using var shot = new ViewShot();

        var (truck, ground, changedElsewhere) = Compare(run, shot);

        output.WriteLine($"level {level}: truck {truck.Off:0.0} -> {truck.On:0.0}, ground near it {ground.Off:0.0} -> {ground.On:0.0}");
        Assert.True(changedElsewhere == 0, $"{changedElsewhere} pixels that show no part of the truck changed with its fill light.");
        Assert.Equal(ground.Off, ground.On, 0.01f);
        if (brighter == 1f)
        {
            Assert.Equal(Color.Black, run.Runtime.Rendering.Settings.FillLight);
            Assert.Equal(truck.Off, truck.On, 0.01f);
        }
        else
        {
            Assert.True(truck.On >= truck.Off * brighter, $"The truck's body reads at {truck.On:0.0} with its fill light and {truck.Off:0.0} without: not {brighter}x brighter.");
        }
    }

    [Fact]
    public void By_night_the_tank_takes_the_fill_light_once_it_leaves_the_gantry_for_the_truck()
    {
        using var run = new LevelRun(15);
        run.Runner.StepSeconds(1f);
        using var shot = new ViewShot();
        var hanging = Luma(run, shot, run.Runtime.Scenes.ActiveScene!.Find("TankContainer")!.Transform);

        run.Runner.TapKey(Key.T);
        run.Runner.StepSeconds(1f);
        var carried = Luma(run, shot, run.Manager.TruckFreights[(int)Gameplay.TruckFreightRequiredForLevel.OilTnaker].Transform);

        output.WriteLine($"hanging tank and gantry {hanging.Off:0.0} -> {hanging.On:0.0}, tank on the truck {carried.Off:0.0} -> {carried.On:0.0}");
        Assert.Equal(hanging.Off, hanging.On, 0.01f);
        Assert.True(carried.On > carried.Off * 1.5f, $"The tank on the truck reads at {carried.On:0.0} with the fill light, {carried.Off:0.0} without.");
    }

    /// <summary>The view with the fill light on and off: the truck's and the near ground's mean luma, and the pixels that changed without showing the truck.</summary>
    private static ((float On, float Off) Truck, (float On, float Off) Ground, int ChangedElsewhere) Compare(LevelRun run, ViewShot shot)
    {
        var runtime = run.Runtime;
        var (on, off) = DrawBoth(runtime, shot);
        var subjects = SubjectsOf(run);
        var centre = run.Truck.Transform.Position;
        var truck = new Mean();
        var ground = new Mean();
        for (var y = 0; y < ViewShot.Height; y += Step)
        {
            for (var x = 0; x < ViewShot.Width; x += Step)
            {
                var sight = ViewShot.Sight(runtime, x, y, subjects);
                var i = y * ViewShot.Width + x;
                if (sight.ShowsSubject)
                    truck.Add(on[i], off[i]);
                else if (Vector2.Distance(new(sight.Behind.X, sight.Behind.Z), new(centre.X, centre.Z)) < Near && sight.Behind.Y < centre.Y + 1f)
                    ground.Add(on[i], off[i]);
            }
        }
        var elsewhere = 0;
        for (var y = 0; y < ViewShot.Height; y++)
        {
            for (var x = 0; x < ViewShot.Width; x++)
            {
                var i = y * ViewShot.Width + x;
                if (on[i] != off[i] && !NearSubject(runtime, x, y, subjects))
                    elsewhere++;
            }
        }
        Assert.True(truck.Count > 50 && ground.Count > 50, $"The view shows {truck.Count} samples of the truck and {ground.Count} of the ground near it.");
        return (truck.Result, ground.Result, elsewhere);
    }

    /// <summary>The mean luma of what the view shows of <paramref name="subject"/>, with the fill light and without.</summary>
    private static (float On, float Off) Luma(LevelRun run, ViewShot shot, Transform subject)
    {
        var (on, off) = DrawBoth(run.Runtime, shot);
        var mean = new Mean();
        for (var y = 0; y < ViewShot.Height; y += Step)
        {
            for (var x = 0; x < ViewShot.Width; x += Step)
            {
                if (ViewShot.Sight(run.Runtime, x, y, [subject]).ShowsSubject)
                    mean.Add(on[y * ViewShot.Width + x], off[y * ViewShot.Width + x]);
            }
        }
        Assert.True(mean.Count > 50, $"The view shows {mean.Count} samples of {subject.SceneObject.Name}.");
        return mean.Result;
    }

    /// <summary>The same frame drawn with the level's fill light and without it.</summary>
    private static (float[] On, float[] Off) DrawBoth(Runtime runtime, ViewShot shot)
    {
        var settings = runtime.Rendering.Settings;
        var fill = settings.FillLight;
        var on = shot.Draw(runtime);
        settings.FillLight = Color.Black;
        var off = shot.Draw(runtime);
        settings.FillLight = fill;
        return (on, off);
    }

    /// <summary>The truck and whatever is on its hitch: all the fill light may reach.</summary>
    private static Transform[] SubjectsOf(LevelRun run)
    {
        var subjects = new List<Transform> { run.Truck.Transform };
        var trailers = new List<Vehicles.TrailerController>();
        run.Runtime.Scenes.ActiveScene!.FindComponents(trailers);
        subjects.AddRange(trailers.Where(t => t.IsCoupled).Select(t => t.Transform));
        return subjects.ToArray();
    }

    // Pixels on the truck's outline are partly truck: any of the pixel and its neighbours showing it will do.
    private static bool NearSubject(Runtime runtime, int x, int y, Transform[] subjects)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (ViewShot.Sight(runtime, Math.Clamp(x + dx, 0, ViewShot.Width - 1), Math.Clamp(y + dy, 0, ViewShot.Height - 1), subjects).ShowsSubject)
                    return true;
            }
        }
        return false;
    }

    private sealed class Mean
    {
        private double _on;
        private double _off;

        public int Count { get; private set; }
        public (float On, float Off) Result => Count == 0 ? (0f, 0f) : ((float)(_on / Count), (float)(_off / Count));

        public void Add(float on, float off)
        {
            _on += on;
            _off += off;
            Count++;
        }
    }
}
