namespace Hauler.Options;

/// <summary>How much scenery, fog, shadow and particles the player's machine is asked to draw.</summary>
public enum QualityPreset
{
    Low,
    Medium,
    High,
}
