namespace Hauler.Engine.Platform;

/// <summary>A platform without a machine behind it: it records what was asked, for tests and benchmarks.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    /// <inheritdoc/>
    public string ApplicationVersion { get; set; } = "0.1.0";
    /// <inheritdoc/>
    public string BuildCommit { get; set; } = "";
    /// <inheritdoc/>
    public string ApplicationIdentifier { get; set; } = "com.example.game";
    /// <inheritdoc/>
    public bool IsMobilePlatform { get; set; }
    /// <inheritdoc/>
    public int SystemMemoryMegabytes { get; set; } = 8192;
    /// <inheritdoc/>
    public (int Width, int Height) DisplayResolution { get; set; } = (1920, 1080);

    /// <inheritdoc/>
    public string GraphicsRenderer { get; set; } = "";
    /// <inheritdoc/>
    public int ProcessorCount { get; set; } = 8;
    /// <inheritdoc/>
    public bool? FullScreenAsked { get; set; }
    /// <summary>The settings last applied, as a host would hold them; the defaults until the game applies any.</summary>
    public DisplaySettings Display { get; private set; } = new();

    /// <summary>The last <see cref="SetResolution"/> request; null until one is made.</summary>
    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }
    /// <summary>True once <see cref="KeepScreenAwake"/> was called.</summary>
    public bool ScreenKeptAwake { get; private set; }
    /// <summary>True once <see cref="Quit"/> was called.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>The last text put on the clipboard; null until then.</summary>
    public string? ClipboardText { get; private set; }
    /// <summary>Every address <see cref="OpenUrl"/> handed to the opener, in order.</summary>
    public List<string> OpenedUrls { get; } = new();
    /// <summary>The system's opener as a test plays it; null opens every address at once.</summary>
    public Func<string, UrlOpening>? Opener { get; set; }

    /// <inheritdoc/>
    public void SetResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);
    /// <inheritdoc/>
    public void ApplyDisplay(DisplaySettings settings) => Display = settings;
    /// <inheritdoc/>
    public void KeepScreenAwake() => ScreenKeptAwake = true;

    /// <inheritdoc/>
    public UrlOpening OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
            return UrlOpening.FailedWith("only https addresses are opened");
        OpenedUrls.Add(url);
        return Opener?.Invoke(url) ?? UrlOpening.Accepted();
    }

    /// <inheritdoc/>
    public void SetClipboardText(string text) => ClipboardText = text;
    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;
}
