namespace Hauler.Options;

/// <summary>
/// Preference keys of the second settings page. Each is written only when the player changes its value, so a fresh
/// install stores none of them. The volumes keep theirs in <see cref="PlayerVolumes.Keys"/>.
/// </summary>
public static class OptionKeys
{
    /// <summary>1 shows the dashboard's speed in mph, 0 in km/h.</summary>
    public const string SpeedInMph = "Speed In Mph";

    /// <summary>Per cent of the truck's own rate at which keyboard steering turns in.</summary>
    public const string SteerSensitivity = "Steer Sensitivity";

    /// <summary>Per cent of the truck's own rate at which keyboard steering goes back to centre.</summary>
    public const string SteerReturn = "Steer Return";

    /// <summary>Per cent of the stick's travel that does not steer.</summary>
    public const string StickDeadZone = "Stick Dead Zone";

    /// <summary>1 turns the orbit camera the other way for the same drag.</summary>
    public const string InvertOrbit = "Invert Orbit";

    /// <summary>1 for full screen, 0 for a window.</summary>
    public const string FullScreen = "Full Screen";

    /// <summary>The full-screen size as text, "1920x1080"; no larger than the display.</summary>
    public const string FullScreenSize = "Full Screen Size";

    /// <summary>1 waits for the display's refresh, 0 does not.</summary>
    public const string VSync = "VSync";

    /// <summary>Most frames per second: 30, 60 or 120; 0 for no cap.</summary>
    public const string FrameCap = "Frame Cap";

    /// <summary>The 3D view's size in per cent, 50 to 100.</summary>
    public const string RenderScale = "Render Scale";

    /// <summary>"Low", "Medium" or "High".</summary>
    public const string Quality = "Quality";

    /// <summary>The driving screen's read-outs' size in per cent, 75 to 115.</summary>
    public const string HudScale = "HUD Scale";

    /// <summary>1 draws the gates and map markers in colours told apart by every common colour blindness, with a symbol of their own.</summary>
    public const string ColourBlindColours = "Colour Blind Colours";

    /// <summary>1 shows a caption line for what a cut scene plays.</summary>
    public const string Subtitles = "Subtitles";
}
