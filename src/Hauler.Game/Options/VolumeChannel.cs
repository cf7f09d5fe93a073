namespace Hauler.Options;

/// <summary>The player's volume controls, in the order the volume page shows them.</summary>
public enum VolumeChannel
{
    Master,
    Music,
    Effects,
    Radio,
}
