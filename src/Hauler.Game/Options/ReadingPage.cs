using System.Globalization;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Options;

/// <summary>
/// The Reading tab's rows past the speed unit: a stepped slider for the driving screen's size with its value beside
/// it, and switches for colour-blind-safe colours and cut-scene captions. They show the choices in force when the page
/// opens and apply a change at once.
/// </summary>
public sealed class ReadingPage : Behaviour
{
    private const int HudScaleStep = 5;

    public Slider? hudScale;
    public TextLabel? hudScaleValue;
    public Toggle? colourBlind;
    public Toggle? subtitles;

    protected override void OnCreate()
    {
        if (hudScale is not null)
        {
            hudScale.MaxValue = (ReadingOptions.MaxHudScale - ReadingOptions.MinHudScale) / HudScaleStep;
            hudScale.OnValueChanged.AddListener(step =>
            {
                ReadingOptions.instance?.SetHudScale(ReadingOptions.MinHudScale + (int)step * HudScaleStep);
                Show();
            });
        }
        colourBlind?.OnValueChanged.AddListener(on =>
        {
            ReadingOptions.instance?.SetColourBlindColours(on);
            Show();
        });
        subtitles?.OnValueChanged.AddListener(on =>
        {
            ReadingOptions.instance?.SetSubtitles(on);
            Show();
        });
    }

    protected override void OnEnable() => Show();

    // Texts change only when a row changes or the page opens.
    private void Show()
    {
        if (ReadingOptions.instance is not { } options)
            return;
        hudScale?.SetValueWithoutNotify((options.HudScalePercent - ReadingOptions.MinHudScale) / HudScaleStep);
        if (hudScaleValue is not null)
            hudScaleValue.Text = options.HudScalePercent.ToString(CultureInfo.InvariantCulture) + "%";
        SwitchState.Show(colourBlind, options.ColourBlindColours);
        SwitchState.Show(subtitles, options.Subtitles);
    }
}
