/*
 * Checks three timed effects by stepping a headless game: stars that light in turn, confetti
 * bursts, and an object that removes itself. Each test builds a small scene through Load, switches
 * the effect on, then compares object states after a known amount of stepped time. The first two
 * rely on the 0.01 s frames the game is created with, while the last sets its own frame length.
 */
using Hauler.Effects;
using Hauler.Engine;
using Hauler.TestSupport;

namespace Hauler.Game.Tests.Effects;

public sealed class CelebrationTests : IDisposable
{
    private readonly TestGame _game = new(0.01f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Stars_light_one_by_one_stop_when_the_panel_hides_and_start_dark_when_it_shows_again()
    {
        SceneObject panel = null!;
        SceneObject[] stars = [];
        _game.Load(s =>
        {
            panel = s.CreateObject("Complete");
            stars = [.. Enumerable.Range(0, 4).Select(i => panel.CreateChild("Star" + i))];
            panel.AddComponent(new starFxController { starFX = stars });
            // Hidden while the scene is built, so the sequence starts at the test's own
            // SetActive(true) and not at load.
            panel.SetActive(false);
        });

        panel.SetActive(true);
        _game.Runner.StepSeconds(1f);
        panel.SetActive(false);
        _game.Runner.StepSeconds(2f);
        // Two stars were lit in the visible second. The two hidden seconds add none, so hiding
        // stops the sequence.
        Assert.Equal(new[] { true, true, false, false }, stars.Select(s => s.ActiveSelf));

        panel.SetActive(true);
        // No frame has passed since showing: the first star is lit at once and the second, lit
        // before, is dark again.
        Assert.Equal(new[] { true, false, false, false }, stars.Select(s => s.ActiveSelf));
        _game.Runner.StepSeconds(2f);
        Assert.Equal(new[] { true, true, true, false }, stars.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void Confetti_bursts_at_its_times_once_per_truck()
    {
        PlayConfettie confetti = null!;
        SceneObject[] bursts = [];
        _game.Load(s =>
        {
            var truck = s.CreateObject("Truck");
            bursts = [.. Enumerable.Range(0, 3).Select(i => { var b = truck.CreateChild("Burst" + i); b.SetActive(false); return b; })];
            // Starts disabled so that the burst times count from the moment the test enables it.
            confetti = truck.AddComponent(new PlayConfettie { confetties = bursts, Enabled = false });
        });

        confetti.Enabled = true;
        var seen = new List<int>();
        for (var frame = 0; frame < 100; frame++)
        {
            _game.Runner.Step();
            // Entry i holds the count after i + 1 frames, so index 9 means 0.1 s. The ranges below
            // put the bursts near 0.1, 0.4 and 0.7 s, and a count that never occurs gives -1 and
            // fails.
            seen.Add(bursts.Count(b => b.ActiveSelf));
        }
        Assert.InRange(seen.IndexOf(1), 9, 12);
        Assert.InRange(seen.IndexOf(2), 39, 42);
        Assert.InRange(seen.IndexOf(3), 69, 72);

        foreach (var b in bursts)
            b.SetActive(false);
        confetti.Enabled = false;
        confetti.Enabled = true;
        // One second is longer than the last burst time, so a replay would show up here.
        _game.Runner.StepSeconds(1f);
        Assert.All(bursts, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void Destroy_after_removes_its_object_on_the_first_frame_at_or_past_its_time_in_scaled_time()
    {
        SceneObject obj = null!;
        // A sixteenth is exact in binary, so the summed frame times carry no rounding error at the
        // limit.
        _game.Runner.FrameSeconds = 1f / 16f;
        _game.Load(s => obj = s.CreateObject("Spark").AddComponent<destroyAfter>().SceneObject);

        _game.Runtime.Time.TimeScale = 0f;
        _game.Runner.StepSeconds(10f);
        Assert.False(obj.IsDestroyed);

        // The loading frame counted one sixteenth already; 78 more make 4.9375 s.
        _game.Runtime.Time.TimeScale = 1f;
        _game.Runner.Step(78);
        Assert.False(obj.IsDestroyed);
        // The 80th counted frame reaches exactly 5 s, which is enough: the limit need not be
        // exceeded.
        _game.Runner.Step();
        Assert.True(obj.IsDestroyed);
    }
}
