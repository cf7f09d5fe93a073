namespace Hauler.Engine.Rendering;

/// <summary>
/// How a surface is shaded: a base colour multiplied with the mesh's vertex colours, lit by the sun and ambient
/// unless unlit, optionally glowing, see-through or showing a render texture. Share one material between renderers
/// that look the same: the host groups draws and static batching combines meshes by material.
/// </summary>
public sealed class Material
{
    private static int _nextId;

    /// <summary>A white, opaque, lit material.</summary>
    public Material(string name) => Name = name;

    /// <summary>White, opaque and lit; shared by every renderer that was given no material, so leave it unchanged.</summary>
    public static Material Default { get; } = new("Default");

    /// <summary>Names the material in logs.</summary>
    public string Name { get; }

    /// <summary>A unique number the host keys its state by and draws are grouped by.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>The surface colour, multiplied with the mesh's vertex colours.</summary>
    public Color BaseColor { get; set; } = Color.White;

    /// <summary>Drawn after the opaque surfaces, back to front, blended with <see cref="Alpha"/>.</summary>
    public bool IsTransparent { get; set; }

    /// <summary>Opacity of a transparent material, 0 to 1; opaque materials ignore it.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Ignores the sun and ambient: the colour is shown as it is (still fogged).</summary>
    public bool IsUnlit { get; set; }

    /// <summary>How much the surface glows by itself, 0 for none; checkpoints and lamps use it.</summary>
    public float EmissiveStrength { get; set; }

    /// <summary>Drawn from both sides (thin panels such as flags and leaves).</summary>
    public bool IsDoubleSided { get; set; }

    /// <summary>Left out inside the <see cref="RenderSettings.SightCutaway"/>: scenery the camera looks through at what it follows.</summary>
    public bool SeeThroughForSight { get; set; }

    /// <summary>A camera's picture shown on the surface through the mesh's texture coordinates (the cab mirror); null for none.</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;
}
