using System.Globalization;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Options;

/// <summary>
/// The Display tab's rows: switches for full screen and vsync, and stepped sliders for the full-screen size, the frame
/// cap, the render scale and the quality, each with its value beside it. They show the settings in force whenever the
/// page opens or F11 changes the window while it is up, and apply a change at once.
/// </summary>
public sealed class DisplayPage : Behaviour
{
    private const int RenderScaleStep = 5;

    public Toggle? fullScreen;
    public Slider? size;
    public TextLabel? sizeValue;
    public Toggle? vsync;
    public Slider? frameCap;
    public TextLabel? frameCapValue;
    public Slider? renderScale;
    public TextLabel? renderScaleValue;
    public Slider? quality;
    public TextLabel? qualityValue;

    private int _shownChanges;

    protected override void OnCreate()
    {
        fullScreen?.OnValueChanged.AddListener(on => DisplayOptions.instance?.SetFullScreen(on));
        vsync?.OnValueChanged.AddListener(on => DisplayOptions.instance?.SetVSync(on));
        size?.OnValueChanged.AddListener(index => DisplayOptions.instance?.SetFullScreenSize((int)index));
        frameCap?.OnValueChanged.AddListener(index => DisplayOptions.instance?.SetFrameCap(DisplayOptions.FrameCaps[(int)index]));
        renderScale?.OnValueChanged.AddListener(step => DisplayOptions.instance?.SetRenderScale(DisplayOptions.MinRenderScale + (int)step * RenderScaleStep));
        quality?.OnValueChanged.AddListener(level => DisplayOptions.instance?.SetQuality((QualityPreset)(int)level));
        if (frameCap is not null)
            frameCap.MaxValue = DisplayOptions.FrameCaps.Length - 1;
        if (renderScale is not null)
            renderScale.MaxValue = (DisplayOptions.MaxRenderScale - DisplayOptions.MinRenderScale) / RenderScaleStep;
        if (quality is not null)
            quality.MaxValue = (int)QualityPreset.High;
    }

    protected override void OnEnable()
    {
        if (DisplayOptions.instance is { } options)
            Show(options);
    }

    protected override void OnUpdate()
    {
        if (DisplayOptions.instance is { } options && options.Changes != _shownChanges)
            Show(options);
    }

    // Texts are rebuilt only when a setting changed or the page opened.
    private void Show(DisplayOptions options)
    {
        _shownChanges = options.Changes;
        var settings = options.Settings;
        SwitchState.Show(fullScreen, settings.FullScreen);
        SwitchState.Show(vsync, settings.VSync);
        if (size is not null)
        {
            size.MaxValue = Math.Max(0, options.Sizes.Length - 1);
            size.SetValueWithoutNotify(options.SizeIndex);
        }
        if (sizeValue is not null && options.Sizes.Length > 0)
            sizeValue.Text = FullScreenSizes.Name(options.Sizes[options.SizeIndex]);
        frameCap?.SetValueWithoutNotify(Array.IndexOf(DisplayOptions.FrameCaps, settings.FrameCap));
        if (frameCapValue is not null)
            frameCapValue.Text = settings.FrameCap == 0 ? "Unlimited" : settings.FrameCap.ToString(CultureInfo.InvariantCulture);
        renderScale?.SetValueWithoutNotify((options.RenderScalePercent - DisplayOptions.MinRenderScale) / RenderScaleStep);
        if (renderScaleValue is not null)
            renderScaleValue.Text = options.RenderScalePercent.ToString(CultureInfo.InvariantCulture) + "%";
        quality?.SetValueWithoutNotify((int)options.Quality);
        if (qualityValue is not null)
            qualityValue.Text = options.Quality.ToString();
    }
}
