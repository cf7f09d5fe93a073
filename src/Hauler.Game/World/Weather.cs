namespace Hauler.World;

/// <summary>The weather a level is driven in. Clear is the environment's own look and a dry road.</summary>
public enum Weather
{
    Clear,
    Rain,
    Snowfall,
    Fog,
}
