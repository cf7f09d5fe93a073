using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Platform;

namespace Hauler.Options;

/// <summary>
/// The Display tab's stored choices, read and applied when the long-lived game manager is created and changed from the
/// tab or by F11 (Alt+Enter), which switch full screen through the same path so the two never disagree. Each is stored
/// only once the player changes it; until then the window mode is the one the game started in and the quality is
/// chosen from the machine. A window mode typed when starting the game wins over the stored one for that run. A stored
/// value the game cannot use falls back to its default with a log line.
/// </summary>
public sealed class DisplayOptions : Behaviour
{
    /// <summary>The frame caps offered, in the tab's order; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    public const int MinRenderScale = 50;
    public const int MaxRenderScale = 100;

    public static DisplayOptions? instance;

    private DisplaySettings _settings = new();

    /// <summary>The settings in force.</summary>
    public DisplaySettings Settings => _settings;

    public QualityPreset Quality { get; private set; } = QualityPreset.High;

    /// <summary>The full-screen sizes of the display the game is on, the display's own first.</summary>
    public (int Width, int Height)[] Sizes { get; private set; } = [];

    /// <summary>Counts changes, so a page that shows them redraws only when one happened.</summary>
    public int Changes { get; private set; }

    protected override void OnCreate()
    {
        if (!StayAsFirstInstance(ref instance))
            return;
        var platform = Runtime.Platform;
        var (displayWidth, displayHeight) = platform.DisplayResolution;
        Sizes = FullScreenSizes.For(displayWidth, displayHeight);
        var started = platform.Display;
        var (width, height) = StoredSize();
        var scale = StoredNumber.Read(Preferences, Log, OptionKeys.RenderScale, MaxRenderScale, static v => v is >= MinRenderScale and <= MaxRenderScale, $"a per cent from {MinRenderScale} to {MaxRenderScale}");
        _settings = started with
        {
            FullScreen = platform.FullScreenAsked ?? StoredSwitch.Read(Preferences, Log, OptionKeys.FullScreen, started.FullScreen),
            FullScreenWidth = width,
            FullScreenHeight = height,
            VSync = StoredSwitch.Read(Preferences, Log, OptionKeys.VSync, fallback: true),
            FrameCap = StoredNumber.Read(Preferences, Log, OptionKeys.FrameCap, 0, static v => Array.IndexOf(FrameCaps, v) >= 0, "30, 60, 120 or 0"),
            RenderScale = scale / 100f,
        };
        Quality = StoredQuality(QualityLevels.ForMachine(platform.GraphicsRenderer, platform.ProcessorCount));
        platform.ApplyDisplay(_settings);
        QualityLevels.Apply(Quality, Runtime.Rendering, Runtime.Particles);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.F11) || (Input.AltHeld && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter))))
            SetFullScreen(!_settings.FullScreen);
    }

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen == _settings.FullScreen)
            return;
        Preferences.SetInt(OptionKeys.FullScreen, fullScreen ? 1 : 0);
        Apply(_settings with { FullScreen = fullScreen });
    }

    /// <summary>Picks the full-screen size at <paramref name="index"/> of <see cref="Sizes"/>; the display's own is stored as such.</summary>
    public void SetFullScreenSize(int index)
    {
        if (index < 0 || index >= Sizes.Length || index == SizeIndex)
            return;
        var (width, height) = Sizes[index];
        Preferences.SetString(OptionKeys.FullScreenSize, FullScreenSizes.Name(Sizes[index]));
        Apply(index == 0 ? _settings with { FullScreenWidth = 0, FullScreenHeight = 0 } : _settings with { FullScreenWidth = width, FullScreenHeight = height });
    }

    /// <summary>Where the full-screen size in force stands in <see cref="Sizes"/>.</summary>
    public int SizeIndex => Math.Max(0, Array.IndexOf(Sizes, (_settings.FullScreenWidth, _settings.FullScreenHeight)));

    public void SetVSync(bool on)
    {
        if (on == _settings.VSync)
            return;
        Preferences.SetInt(OptionKeys.VSync, on ? 1 : 0);
        Apply(_settings with { VSync = on });
    }

    public void SetFrameCap(int cap)
    {
        if (cap == _settings.FrameCap || Array.IndexOf(FrameCaps, cap) < 0)
            return;
        Preferences.SetInt(OptionKeys.FrameCap, cap);
        Apply(_settings with { FrameCap = cap });
    }

    /// <summary>The render scale in force, in per cent.</summary>
    public int RenderScalePercent => (int)MathF.Round(_settings.RenderScale * 100f);

    public void SetRenderScale(int percent)
    {
        percent = Math.Clamp(percent, MinRenderScale, MaxRenderScale);
        if (percent == RenderScalePercent)
            return;
        Preferences.SetInt(OptionKeys.RenderScale, percent);
        Apply(_settings with { RenderScale = percent / 100f });
    }

    public void SetQuality(QualityPreset preset)
    {
        if (preset == Quality || !Enum.IsDefined(preset))
            return;
        Quality = preset;
        Preferences.SetString(OptionKeys.Quality, preset.ToString());
        QualityLevels.Apply(preset, Runtime.Rendering, Runtime.Particles);
        Changes++;
    }

    private void Apply(DisplaySettings settings)
    {
        _settings = settings;
        Runtime.Platform.ApplyDisplay(settings);
        Changes++;
    }

    // The display's own size is kept as 0 by 0, so the same choice follows the player to another display.
    private (int Width, int Height) StoredSize()
    {
        if (!Preferences.HasKey(OptionKeys.FullScreenSize))
            return (0, 0);
        var text = Preferences.IsString(OptionKeys.FullScreenSize) ? Preferences.GetString(OptionKeys.FullScreenSize) : "";
        var index = Array.FindIndex(Sizes, size => FullScreenSizes.Name(size) == text);
        if (index > 0)
            return Sizes[index];
        if (index == 0)
            return (0, 0);
        Preferences.WarnOnce(Log, OptionKeys.FullScreenSize, $"\"{OptionKeys.FullScreenSize}\" held \"{Found(OptionKeys.FullScreenSize)}\", not a full-screen size of this display: using {FullScreenSizes.Name(Sizes[0])}.");
        return (0, 0);
    }

    private QualityPreset StoredQuality(QualityPreset machine)
    {
        if (!Preferences.HasKey(OptionKeys.Quality))
            return machine;
        var text = Preferences.IsString(OptionKeys.Quality) ? Preferences.GetString(OptionKeys.Quality) : "";
        if (Enum.TryParse<QualityPreset>(text, ignoreCase: false, out var preset) && Enum.IsDefined(preset) && !int.TryParse(text, out _))
            return preset;
        Preferences.WarnOnce(Log, OptionKeys.Quality, $"\"{OptionKeys.Quality}\" held \"{Found(OptionKeys.Quality)}\", not Low, Medium or High: using {machine}.");
        return machine;
    }

    private string Found(string key) =>
        Preferences.IsString(key) ? Preferences.GetString(key) : Preferences.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
