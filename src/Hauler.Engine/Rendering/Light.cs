using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>The sun: a directional light shining along its transform's forward. Listed for the host while enabled.</summary>
public sealed class Light : Behaviour
{
    /// <summary>The sunlight's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier of <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
