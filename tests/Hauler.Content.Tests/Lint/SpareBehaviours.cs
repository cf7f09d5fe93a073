namespace Hauler.Content.Tests.Lint;

/// <summary>Behaviours the lints' play may not place, each with its reason.</summary>
internal static class SpareBehaviours
{
    /// <summary>Placed only in circumstances the lints' play does not meet, so seen there now and then at most.</summary>
    public static readonly IReadOnlyDictionary<string, string> Conditional = new Dictionary<string, string>
    {
        ["LevelErrorReport"] = "placed only when a level file fails to validate, which the broken-level tests show",
        ["DeferredRadioSongs"] = "placed only while the radio songs are still being made, which the deferred-songs tests show",
    };

    /// <summary>Placed nowhere.</summary>
    public static readonly IReadOnlyDictionary<string, string> Unplaced = new Dictionary<string, string>
    {
        ["SimpleLookAt"] = "a small scene utility; nothing of ours turns to face a target",
        ["destroyAfter"] = "a small scene utility; effects end themselves, so nothing dies on a timer",
        ["test"] = "a small scene utility; it flips objects with Space, which is the handbrake",
        ["pos"] = "a small scene utility; the trucks and figures have no IK rig to drive",
        ["posleft"] = "a small scene utility; the trucks and figures have no IK rig to drive",
    };
}
