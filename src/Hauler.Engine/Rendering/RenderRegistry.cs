namespace Hauler.Engine.Rendering;

/// <summary>What there is to draw: the live cameras, lights and renderers, for the host's renderer.</summary>
public sealed class RenderRegistry
{
    internal RenderRegistry() { }
}
