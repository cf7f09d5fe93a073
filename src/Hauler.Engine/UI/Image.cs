namespace Hauler.Engine.UI;

/// <summary>A coloured rect, optionally showing a sprite, optionally filled only in part (progress bars, timers).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture drawn in the rect, tinted by the colour; none draws a plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The shape drawn: a plain rect by default.</summary>
    public ImageStyle Style { get; set; } = ImageStyle.Simple;

    /// <summary>Corner radius in canvas units for <see cref="ImageStyle.RoundedRect"/>.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's proportions, centred in the rect, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Degrees the sprite is turned clockwise on screen about the rect's pivot (a map that turns under the player). Only a
    /// whole sprite turns; hit tests and children keep the unturned rect.
    /// </summary>
    public float Rotation { get; set; }

    /// <summary>How a partial <see cref="FillAmount"/> is cut; none draws it whole.</summary>
    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>How much of the image shows, 0 to 1; ignored with <see cref="ImageFillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
