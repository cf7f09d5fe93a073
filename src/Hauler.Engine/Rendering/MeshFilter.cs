namespace Hauler.Engine.Rendering;

/// <summary>Holds the mesh of an object; a <see cref="MeshRenderer"/> on the same object draws it.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh to draw; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }
}
