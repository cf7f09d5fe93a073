/*
 * Plays the win celebration in a running level and checks stars, confetti and gate sparks against
 * simulated time. One test reaches the complete panel by carrying the load through the gates, the
 * other switches the panel on directly and shows it twice. Both count lit stars through Lit, so
 * the amount of time stepped before each count matters.
 */
using Hauler.Content.Effects;
using Hauler.Content.Tests.Gameplay;
using Hauler.Effects;
using Hauler.Engine;
using Hauler.Engine.Particles;

namespace Hauler.Content.Tests.Celebration;

public sealed class CelebrationSceneTests
{
    [Fact]
    public void A_won_level_lights_the_stars_one_by_one_fires_the_confetti_once_and_sparks_the_finishing_gate()
    {
        using var run = new GameplayRun(level: 1);
        var stars = run.Manager.completePanel!.GetComponent<starFxController>()!.starFX;
        var confetti = run.Truck.GetComponent<PlayConfettie>()!.confetties;
        // ActiveSelf reads each star's own switch; ActiveInHierarchy would be false merely because
        // a parent is hidden.
        Assert.All(stars, s => Assert.False(s.ActiveSelf));
        Assert.All(confetti, c => Assert.False(c.ActiveSelf));

        run.CarryThroughGates();
        run.StepUntil(() => run.Manager.completePanel!.ActiveInHierarchy, "the complete panel", 10f);
        // Counted from the panel showing, one star is lit at once, two after 1 s and all three
        // after 1.3 s.
        Assert.Equal(1, Lit(stars));
        run.Runner.StepSeconds(1f);
        Assert.Equal(2, Lit(stars));
        run.Runner.StepSeconds(0.3f);
        Assert.Equal(3, Lit(stars));
        Assert.Equal(1f, stars[0].Transform.LocalScale.X, 3);

        var bursts = new ParticleSystem[confetti.Length];
        for (var i = 0; i < bursts.Length; i++)
        {
            Assert.True(confetti[i].ActiveInHierarchy, $"confetti {i + 1} has not fired");
            bursts[i] = confetti[i].GetComponent<ParticleSystem>()!;
            // Live particles with emission already over mean a single burst, not a running
            // emitter.
            Assert.True(bursts[i].ParticleCount > 0 && !bursts[i].IsEmitting, $"confetti {i + 1} is not a spent one-shot burst");
        }
        var playConfettie = run.Truck.GetComponent<PlayConfettie>()!;
        // Switching the component off and on gives it a second chance to fire; 4 s later no
        // particle may be left.
        playConfettie.Enabled = false;
        playConfettie.Enabled = true;
        run.Runner.StepSeconds(4f);
        Assert.All(bursts, b => Assert.Equal(0, b.ParticleCount));

        var sparks = run.Level.LevelMainObj!.Transform.Find("FinishSparkles")!;
        Assert.True(sparks.Find("SparksLeft")!.SceneObject.ActiveSelf);
        Assert.True(sparks.Find("SparksRight")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_stars_start_dark_again_each_time_the_complete_panel_shows()
    {
        using var run = new GameplayRun(level: 1);
        var panel = run.Manager.completePanel!;
        var stars = panel.GetComponent<starFxController>()!.starFX;
        panel.SetActive(true);
        run.Runner.StepSeconds(1.3f);
        Assert.Equal(3, Lit(stars));

        panel.SetActive(false);
        panel.SetActive(true);
        // No frame has run since the panel came back, so showing it must itself darken the other
        // two stars and light the first.
        Assert.Equal(1, Lit(stars));
        // The first star pops from small again rather than showing at its settled size.
        run.Runner.Step();
        Assert.True(stars[0].Transform.LocalScale.X < 0.9f);
        // This is the second showing, so an equal count also means the glints have not piled up.
        Assert.Equal(StarGlint.Glints, CountGlints(stars[0]));
    }

    private static int Lit(SceneObject[] stars)
    {
        var lit = 0;
        foreach (var star in stars)
            lit += star.ActiveInHierarchy ? 1 : 0;
        return lit;
    }

    private static int CountGlints(SceneObject star)
    {
        var count = 0;
        foreach (var child in star.Transform.Children)
            count += child.SceneObject.Name.StartsWith("Glint", StringComparison.Ordinal) ? 1 : 0;
        return count;
    }
}
