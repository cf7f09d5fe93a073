namespace Hauler.Engine.Input;

/// <summary>This frame's keys, pointer, touches and gamepad, filled by the host or by a test script.</summary>
public sealed class InputState
{
    /// <summary>Frame step: clears what happened only this frame (presses, releases, touch phases).</summary>
    internal void EndFrame() { }
}
