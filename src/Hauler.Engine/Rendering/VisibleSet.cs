namespace Hauler.Engine.Rendering;

/// <summary>What one camera sees, filled by <see cref="RenderRegistry.CollectVisible"/>. Keep one per camera and reuse it every frame.</summary>
public sealed class VisibleSet
{
    /// <summary>Opaque meshes, grouped by material and near to far within a material.</summary>
    public List<RenderItem> Opaque { get; } = new();

    /// <summary>Transparent meshes, far to near, to be drawn after the opaque ones.</summary>
    public List<RenderItem> Transparent { get; } = new();

    /// <summary>Visible renderers that cast a blob shadow.</summary>
    public List<RenderItem> Shadows { get; } = new();

    /// <summary>Empties every list, keeping their capacity, before the next collection.</summary>
    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
    }
}
