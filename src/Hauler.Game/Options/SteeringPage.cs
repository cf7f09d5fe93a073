using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Platform;

namespace Hauler.Options;

/// <summary>
/// The Controls tab's steering rows: a slider per <see cref="SteeringSetting"/> with its per cent beside it, and the
/// "Invert camera orbit" switch. They show the settings in use when the page opens and change them as they move.
/// </summary>
public sealed class SteeringPage : Behaviour
{
    private const int Step = 5;

    public Slider[] sliders = [];
    public TextLabel[] values = [];
    public Toggle? invertOrbit;
    public TextLabel? invertState;

    protected override void OnCreate()
    {
        for (var i = 0; i < sliders.Length; i++)
        {
            var setting = (SteeringSetting)i;
            sliders[i].OnValueChanged.AddListener(value =>
            {
                // Steps of 5 per cent: finer than anyone feels, and the labels read cleanly.
                SteeringOptions.Set(Preferences, setting, (int)MathF.Round(value / Step) * Step);
                Show(setting);
            });
        }
        invertOrbit?.OnValueChanged.AddListener(Invert);
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < sliders.Length; i++)
        {
            sliders[i].SetValueWithoutNotify(SteeringOptions.Percent((SteeringSetting)i));
            Show((SteeringSetting)i);
        }
        invertOrbit?.SetIsOnWithoutNotify(FreeLookRig.InvertOrbit);
        ShowInvert();
    }

    private void Invert(bool on)
    {
        StoredSwitch.Write(Preferences, OptionKeys.InvertOrbit, FreeLookRig.InvertOrbit, on);
        FreeLookRig.InvertOrbit = on;
        ShowInvert();
    }

    // Labels change only when a control moves or the page opens, so building the text here allocates off the hot path.
    private void Show(SteeringSetting setting)
    {
        var i = (int)setting;
        if (i < values.Length)
            values[i].Text = SteeringOptions.Percent(setting).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    private void ShowInvert()
    {
        if (invertState is not null)
            invertState.Text = FreeLookRig.InvertOrbit ? "ON" : "OFF";
    }
}
