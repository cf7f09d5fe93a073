namespace Hauler.Desktop.Hosting;

/// <summary>What the command line asked for; every field has the default a player gets with no options.</summary>
public sealed record CommandLineOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>--fullscreen (true) or --windowed (false), the last one typed; null when neither was.</summary>
    public bool? FullScreen { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>--size was typed: the window opens at that size even where it overflows the display.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The pointer acts as a finger and the platform reports itself as a touch platform.</summary>
    public bool Touch { get; init; }

    /// <summary>Folder for preferences and logs; null uses the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Quit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file written after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Skips drawing text, so a smoke test can compare a frame with and without its labels.</summary>
    public bool HideText { get; init; }

    /// <summary>Open the truck yard instead of the game's launch scene.</summary>
    public bool Yard { get; init; }

    /// <summary>Print the usage and exit successfully.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>Print the game's version and exit successfully.</summary>
    public bool ShowVersion { get; init; }
}
