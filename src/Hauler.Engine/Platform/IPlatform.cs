namespace Hauler.Engine.Platform;

/// <summary>What the game asks of the machine it runs on. The desktop host gives the real one; tests use <see cref="HeadlessPlatform"/>.</summary>
public interface IPlatform
{
    /// <summary>The application's version, as shown on the launch screen.</summary>
    string ApplicationVersion { get; }

    /// <summary>The short commit the build was made from, or empty when the build did not know one.</summary>
    string BuildCommit { get; }

    /// <summary>The application's identifier in the stores.</summary>
    string ApplicationIdentifier { get; }

    /// <summary>True on a touch platform (a phone, a tablet, or the desktop started with --touch).</summary>
    bool IsMobilePlatform { get; }

    /// <summary>Total system memory in megabytes.</summary>
    int SystemMemoryMegabytes { get; }

    /// <summary>The display's current resolution in pixels.</summary>
    (int Width, int Height) DisplayResolution { get; }

    /// <summary>Asks for a rendering resolution; on the desktop this is the 3D render size inside the window.</summary>
    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>The display settings in force: the host's starting ones until the game applies its own.</summary>
    DisplaySettings Display { get; }

    /// <summary>
    /// The window mode the player asked for when starting this run (full screen true, a window false), or null when
    /// they asked for none: an asked mode wins over the stored choice for the run, and the stored choice is kept.
    /// </summary>
    bool? FullScreenAsked { get; }

    /// <summary>Applies the game's display settings; on the desktop the window and 3D view follow from the next frame.</summary>
    void ApplyDisplay(DisplaySettings settings);

    /// <summary>The graphics driver's renderer name ("llvmpipe ..." for Mesa's software rasteriser); empty when unknown.</summary>
    string GraphicsRenderer { get; }

    /// <summary>Logical processors the game can run on.</summary>
    int ProcessorCount { get; }

    /// <summary>Keeps the screen from dimming or locking while the game runs.</summary>
    void KeepScreenAwake();

    /// <summary>
    /// Opens an https address in the user's browser, without waiting for it: the result tells, now or later, whether
    /// it was refused or failed.
    /// </summary>
    UrlOpening OpenUrl(string url);

    /// <summary>Puts <paramref name="text"/> on the system clipboard, replacing what was there.</summary>
    void SetClipboardText(string text);

    /// <summary>Ends the game after the current frame.</summary>
    void Quit();
}
