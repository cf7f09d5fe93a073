namespace Hauler.Engine.Rendering;

/// <summary>
/// How much of the scene the player's machine is asked to draw: the game sets it from the player's quality choice, and
/// every camera, the fog and the blob shadows follow it. The defaults draw everything the scenes ask for.
/// </summary>
public sealed class RenderQuality
{
    /// <summary>Multiplies every per-layer cull distance shorter than the far plane; layers drawn to the far plane (the horizon) stay.</summary>
    public float DrawDistanceScale { get; set; } = 1f;

    /// <summary>Multiplies the scene's fog density, so scenery fades out before a shortened draw distance drops it.</summary>
    public float FogScale { get; set; } = 1f;

    /// <summary>Blob shadows under trucks, cargo and people.</summary>
    public bool BlobShadows { get; set; } = true;
}
