using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Options;

/// <summary>
/// The volume page's sliders and their per-cent labels, one per <see cref="VolumeChannel"/> in order: they show the
/// live volumes when the page opens and set them as they move.
/// </summary>
public sealed class VolumePage : Behaviour
{
    public Slider[] sliders = [];
    public TextLabel[] values = [];

    protected override void OnCreate()
    {
        for (var i = 0; i < sliders.Length; i++)
        {
            var channel = (VolumeChannel)i;
            sliders[i].OnValueChanged.AddListener(value =>
            {
                PlayerVolumes.instance?.SetLevel(channel, (int)MathF.Round(value));
                Show(channel);
            });
        }
    }

    protected override void OnEnable()
    {
        if (PlayerVolumes.instance is not { } volumes)
            return;
        for (var i = 0; i < sliders.Length; i++)
        {
            sliders[i].SetValueWithoutNotify(volumes.Level((VolumeChannel)i));
            Show((VolumeChannel)i);
        }
    }

    // Labels change only when a slider moves or the page opens, so building the text here allocates off the hot path.
    private void Show(VolumeChannel channel)
    {
        var i = (int)channel;
        if (i < values.Length && i < sliders.Length)
            values[i].Text = ((int)MathF.Round(sliders[i].Value)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
