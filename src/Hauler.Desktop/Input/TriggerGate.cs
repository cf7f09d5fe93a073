namespace Hauler.Desktop.Input;

/// <summary>
/// Reads a trigger as 0 (released) to 1. Some pads report 0, Raylib's half-pressed, until the trigger first moves;
/// the gate reads released until it has seen the trigger at rest, so a fresh pad never drives the truck by itself.
/// </summary>
public sealed class TriggerGate
{
    private const float RestBelow = -0.9f;

    private bool _seenAtRest;

    public float Read(float raylibValue)
    {
        if (raylibValue <= RestBelow)
            _seenAtRest = true;
        return _seenAtRest ? GamepadMap.Trigger(raylibValue) : 0f;
    }

    public void Reset() => _seenAtRest = false;
}
