using Hauler.Content.Tests.Gameplay;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Driving;

/// <summary>Plays a level with the keys as a player does, from the hand-over along its gates, until something happens.</summary>
internal static class LevelDrive
{
    /// <summary>Takes on the level's tank or trailer, starts the engine and drives the route through the gates until <paramref name="done"/>.</summary>
    public static KeyboardDriver Until(GameplayRun run, Func<bool> done, string what, float timeout = 400f) =>
        Until(run, done, what, timeout, out _);

    /// <summary>As <see cref="Until(GameplayRun, Func{bool}, string, float)"/>; <paramref name="towing"/> says whether the truck backed onto a trailer first.</summary>
    public static KeyboardDriver Until(GameplayRun run, Func<bool> done, string what, float timeout, out bool towing)
    {
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var driver = new KeyboardDriver(run);
        var record = run.Level;
        towing = false;
        if (record.DirectTrailerAttch)
        {
            run.StepUntil(() => run.Manager.AttachTrailer!.ActiveInHierarchy, "the attach button", 5f);
            driver.Tap(Engine.Input.Key.T);
        }
        else if (run.Runtime.Scenes.ActiveScene!.Find("Trailer") is { ActiveSelf: true } trailer)
        {
            driver.ReverseOnto(trailer.GetComponent<TrailerController>()!);
            towing = true;
        }
        driver.StartEngine();
        driver.Follow(RoadRoute.ThroughGates(run), done, timeout, what, towing);
        return driver;
    }
}
