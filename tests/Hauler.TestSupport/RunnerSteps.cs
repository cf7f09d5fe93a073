using Hauler.Engine.Headless;

namespace Hauler.TestSupport;

/// <summary>The "step until" of a scene test.</summary>
public static class RunnerSteps
{
    /// <summary>Steps frames until <paramref name="condition"/> holds, letting real time pass now and then for the ad network's threads.</summary>
    public static void StepUntil(this HeadlessRunner runner, Func<bool> condition, string what, float gameSeconds = 30f)
    {
        var frames = (int)(gameSeconds / runner.FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
        {
            runner.Step();
            if (i % 8 == 0)
                Thread.Sleep(1);
        }
        if (!condition())
            throw new TimeoutException($"Timed out after {gameSeconds} s of game time waiting for {what}.");
    }
}
