using Hauler.Engine;

namespace Hauler.Options;

/// <summary>Shows a checkpoint gate's strips in the player's colours: the standard green, or the colour-blind set with its diamonds.</summary>
public sealed class ColourBlindGate : Behaviour
{
    public SceneObject? standardGlow;
    public SceneObject? safeGlow;

    private bool? _shownSafe;

    protected override void OnEnable() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        var safe = ReadingOptions.UseColourBlindColours;
        if (_shownSafe == safe)
            return;
        _shownSafe = safe;
        standardGlow?.SetActive(!safe);
        safeGlow?.SetActive(safe);
    }
}
