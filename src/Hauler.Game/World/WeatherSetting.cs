using Hauler.Engine;

namespace Hauler.World;

/// <summary>What one kind of weather does to a level, as its data file gives it.</summary>
public sealed record WeatherSetting
{
    /// <summary>The road's grip, times the tyres' own: 1 dry.</summary>
    public float Grip { get; init; } = 1f;

    /// <summary>The fog is at least this thick (exponential density per metre).</summary>
    public float FogDensity { get; init; }

    /// <summary>The sky (and so the fog) is drawn this far toward <see cref="Sky"/>, 0 to 1.</summary>
    public float SkyBlend { get; init; }

    public Color Sky { get; init; } = Color.White;

    /// <summary>Sunlight and ambient light are dimmed to this share.</summary>
    public float Light { get; init; } = 1f;

    /// <summary>The road's paint is drawn this far toward <see cref="RoadTint"/>, 0 to 1: darker wet, paler snowy.</summary>
    public float RoadBlend { get; init; }

    public Color RoadTint { get; init; } = Color.White;

    /// <summary>Light the road's paint gives off on its own, so snow lying on it reads paler at any hour; 0 for none.</summary>
    public float RoadLight { get; init; }

    /// <summary>Drops or flakes per second falling around the camera; 0 for none.</summary>
    public float FallRate { get; init; }

    /// <summary>Metres per second they fall.</summary>
    public float FallSpeed { get; init; }

    /// <summary>Their size in metres.</summary>
    public float FallSize { get; init; }

    public Color FallColor { get; init; } = Color.White;

    /// <summary>Seconds of their fall each drop is drawn out over, as a streak; 0 for flakes.</summary>
    public float FallStretch { get; init; }

    /// <summary>Seconds the windscreen wipers take over and back; 0 leaves them parked out of sight.</summary>
    public float WipeSeconds { get; init; }
}
