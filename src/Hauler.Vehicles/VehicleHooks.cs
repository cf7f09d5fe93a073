using Hauler.Engine.Rendering;

namespace Hauler.Vehicles;

/// <summary>
/// Questions the package asks the game that drives it. The game sets these; unset, each answers as a
/// game without the feature would.
/// </summary>
public static class VehicleHooks
{
    /// <summary>While true the brake lights burn at full strength (the game holds the truck).</summary>
    public static Func<bool>? BrakesHeld { get; set; }

    /// <summary>Hides the game's engine-start hint (after a race-button start).</summary>
    public static Action? HideEngineStartHint { get; set; }

    /// <summary>True when the current level attaches its container directly instead of hitching the trailer.</summary>
    public static Func<bool>? AttachesDirectly { get; set; }

    /// <summary>Called instead of hitching when <see cref="AttachesDirectly"/> answers true.</summary>
    public static Action? DirectAttach { get; set; }

    /// <summary>Plays the gear sound: 0 for forward, 1 for reverse.</summary>
    public static Action<int>? PlayGearSound { get; set; }

    /// <summary>The camera the lamps' glows are judged against; unset or null, no glow shows.</summary>
    public static Func<Camera?>? FlareCamera { get; set; }

    /// <summary>
    /// While true the game's menus have the keyboard and gamepad (the pause card and its pages): the truck reads no
    /// driver, and what was held then counts again only once it has been let go.
    /// </summary>
    public static Func<bool>? MenusHaveInput { get; set; }

    /// <summary>Unsets every hook, so each answers as a game without the feature would.</summary>
    public static void Clear()
    {
        BrakesHeld = null;
        HideEngineStartHint = null;
        AttachesDirectly = null;
        DirectAttach = null;
        PlayGearSound = null;
        FlareCamera = null;
        MenusHaveInput = null;
    }
}
