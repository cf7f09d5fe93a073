namespace Hauler.Engine.Rendering;

/// <summary>Lighting and fog shared by every camera: what a scene sets for its environment.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface regardless of the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.42f, 0.38f);

    /// <summary>Fog colour used when <see cref="FogMatchesSky"/> is off.</summary>
    public Color FogColor { get; set; } = Color.FromHex(0x8FA7BF);

    /// <summary>Exponential fog: visibility is exp(-density x distance); 0 turns fog off.</summary>
    public float FogDensity { get; set; }

    /// <summary>Fog takes each camera's clear colour, so distant scenery melts into the sky.</summary>
    public bool FogMatchesSky { get; set; } = true;

    /// <summary>The cone between one camera and what it follows in which see-through scenery is not drawn; none when null.</summary>
    public SightCutaway? SightCutaway { get; set; }

    /// <summary>
    /// Light from the viewer's side that reaches <see cref="FillSubjects"/> and what is under them alone, so the
    /// player's truck reads in the dark while the night around it stays dark; black for none.
    /// </summary>
    public Color FillLight { get; set; } = Color.Black;

    /// <summary>
    /// What the fill light reaches, each with everything under it: kept by the game each frame. It has room for a
    /// truck and what it tows from the start, so filling it never allocates.
    /// </summary>
    public List<Transform> FillSubjects { get; } = new(4);

    /// <summary>Whether the fill light gives any light.</summary>
    public bool FillLightOn => FillLight.R + FillLight.G + FillLight.B > 0f;

    /// <summary>Whether the fill light is on and reaches anything.</summary>
    public bool HasFill => FillSubjects.Count > 0 && FillLightOn;

    /// <summary>Whether <paramref name="transform"/> is one of <see cref="FillSubjects"/> or under one.</summary>
    public bool TakesFill(Transform transform)
    {
        foreach (var subject in FillSubjects)
        {
            if (transform.IsChildOf(subject))
                return true;
        }
        return false;
    }

    /// <summary>The fog colour for a view drawn by <paramref name="camera"/>.</summary>
    public Color FogColorFor(Camera camera) => FogMatchesSky ? camera.ClearColor : FogColor;
}
