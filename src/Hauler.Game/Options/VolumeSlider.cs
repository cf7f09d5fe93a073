using System.Globalization;
using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Options;

/// <summary>A volume row of the Sound tab: the slider shows the level in use when the page opens and sets it live as it moves.</summary>
public sealed class VolumeSlider : Behaviour
{
    public string key = "";
    public Slider? slider;
    public TextLabel? valueText;

    protected override void OnCreate() => slider?.OnValueChanged.AddListener(Changed);

    protected override void OnEnable()
    {
        if (Volumes()?.Find(key) is { } channel)
            Show(channel.Percent);
    }

    private void Changed(float value)
    {
        var percent = (int)MathF.Round(value);
        Volumes()?.Set(key, percent);
        if (valueText is not null)
            valueText.Text = Label(percent);
    }

    private void Show(int percent)
    {
        slider?.SetValueWithoutNotify(percent);
        if (valueText is not null)
            valueText.Text = Label(percent);
    }

    private static MixerVolumes? Volumes() => SoundManager.instance?.GetComponent<MixerVolumes>();

    private static string Label(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";
}
