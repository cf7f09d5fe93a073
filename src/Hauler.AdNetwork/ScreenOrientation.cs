namespace Hauler.AdNetwork;

/// <summary>The screen orientation an app-open ad is laid out for.</summary>
public enum ScreenOrientation
{
    /// <summary>Landscape, rotated to the left: the game's orientation.</summary>
    LandscapeLeft,

    /// <summary>Landscape, rotated to the right.</summary>
    LandscapeRight,

    /// <summary>Portrait; house ads are drawn for landscape only.</summary>
    Portrait,
}
