/*
 * Checks that ten frames of 0.1 s move UtcNow on by one second although TimeScale is 0.
 */
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Core;

public class GameTimeTests
{
    [Fact]
    public void Utc_time_runs_on_the_real_frame_time_even_while_the_game_is_paused()
    {
        using var game = new TestGame(0.1f);
        game.Load(_ => { });
        var before = game.Runtime.Time.UtcNow;
        game.Runtime.Time.TimeScale = 0f;

        game.Runner.Step(10);

        Assert.Equal(1.0, (game.Runtime.Time.UtcNow - before).TotalSeconds, 3);
    }
}
