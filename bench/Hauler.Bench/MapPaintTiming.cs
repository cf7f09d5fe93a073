using System.Diagnostics;
using Hauler.Content.Scenes;
using Hauler.Engine.Headless;
using Hauler.Frontend;
using Hauler.Platform;
using Hauler.State;

namespace Hauler.Bench;

/// <summary>
/// A level from the menu's choice, frame by frame: the frame in which the road map paints its picture, which comes
/// after the loading panel has gone, so the player sees it as a hitch.
/// </summary>
internal static class MapPaintTiming
{
    private const float Timeout = 60f;

    public static double Measure(HeadlessRunner runner, int level)
    {
        var leaving = runner.Runtime.Scenes.ActiveScene;
        GameManager.instance!.selectedLevel = level;
        LoadingManager.instance!.LoadScene(GameplayScene.Name, true);
        for (var seconds = 0f; seconds < Timeout; seconds += runner.FrameSeconds)
        {
            var start = Stopwatch.GetTimestamp();
            runner.Step();
            var ms = Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start) / 1000.0;
            if (runner.Runtime.Scenes.ActiveScene is { } scene && scene != leaving && scene.FindComponent<RoadMap>() is { IsPainted: true })
                return Math.Round(ms, 2);
        }
        return double.NaN;
    }
}
