namespace Hauler.World;

/// <summary>When a level is driven. Noon is the environment's own look; the others are given by its file.</summary>
public enum TimeOfDay
{
    Noon,
    Morning,
    Dusk,
    Night,
}
