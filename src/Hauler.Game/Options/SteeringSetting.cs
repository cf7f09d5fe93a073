namespace Hauler.Options;

/// <summary>The Controls tab's steering sliders, in the order the page shows them.</summary>
public enum SteeringSetting
{
    Sensitivity,
    Return,
    DeadZone,
}
