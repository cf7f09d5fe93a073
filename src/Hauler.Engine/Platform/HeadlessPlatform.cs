namespace Hauler.Engine.Platform;

/// <summary>A platform without a machine behind it: it records what was asked, for tests and benchmarks.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string ApplicationVersion { get; set; } = "0.1.0";
    public string BuildCommit { get; set; } = "";
    public string ApplicationIdentifier { get; set; } = "com.fernwhistle.hauler";
    public bool IsMobilePlatform { get; set; }
    public int SystemMemoryMegabytes { get; set; } = 8192;
    public (int Width, int Height) DisplayResolution { get; set; } = (1920, 1080);

    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }
    public bool ScreenKeptAwake { get; private set; }
    public bool QuitRequested { get; private set; }
    public string? ClipboardText { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    public void SetResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);
    public void KeepScreenAwake() => ScreenKeptAwake = true;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
            return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void SetClipboardText(string text) => ClipboardText = text;
    public void Quit() => QuitRequested = true;
}
