using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.State;

namespace Hauler.Content.Tests.Driving;

/// <summary>
/// A bot drives whole levels with the keyboard, as a player would: throttle held, A and D tapped to follow the road.
/// It proves the gates can be reached on the road and the truck keeps to it; no teleporting.
/// </summary>
public sealed class RoadDriverBotTests
{
    private const float LookAhead = 14f;
    private const float SteerDeadBand = 0.06f;

    [Theory]
    [InlineData(1, 120f)]
    [InlineData(2, 220f)]
    [InlineData(4, 260f)]
    [InlineData(12, 260f)]
    public void A_level_on_the_loop_is_driven_from_its_start_through_every_gate_to_the_complete_panel(int level, float timeout)
    {
        using var run = new GameplayRun(level);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var loop = roads.Find("loop")!;
        var input = run.Runtime.Input;
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);

        input.SetKey(Key.W, true);
        var frames = (int)(timeout / run.Runner.FrameSeconds);
        var worstOffset = 0f;
        for (var i = 0; i < frames && !run.Manager.GameCompleted; i++)
        {
            var truck = run.Truck.Transform;
            var here = loop.Project(truck.Position);
            worstOffset = MathF.Max(worstOffset, MathF.Abs(here.Offset));
            var target = loop.PoseAt(here.Distance + LookAhead).Position - truck.Position;
            var forward = truck.Forward;
            var side = Vector3.Cross(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), Vector3.Normalize(new Vector3(target.X, 0f, target.Z))).Y;
            input.SetKey(Key.A, side > SteerDeadBand);
            input.SetKey(Key.D, side < -SteerDeadBand);
            run.Runner.Step();
        }
        input.SetKey(Key.W, false);

        Assert.True(run.Manager.GameCompleted, $"Level {level}: {Progress(run)} after {timeout} s; truck at {run.Truck.Transform.Position}.");
        Assert.True(worstOffset < loop.Width * 0.5f + 1f, $"Level {level}: the truck strayed {worstOffset:0.0} m from the centre line.");
        run.StepUntil(() => run.Manager.completePanel!.ActiveSelf, "the complete panel", 10f);
        Assert.Equal(3, run.Preferences.GetInt(PreferenceKeys.LevelStars(level)));
    }

    private static string Progress(GameplayRun run) => run.Manager.CheckPointPickedText?.Text ?? "no progress";
}
