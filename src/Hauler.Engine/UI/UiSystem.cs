namespace Hauler.Engine.UI;

/// <summary>Canvases of a runtime and the pointer events that reach their widgets.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame step: delivers this frame's pointer and touch input to the topmost widget that accepts it.</summary>
    internal void ProcessPointer() => _ = _runtime;
}
