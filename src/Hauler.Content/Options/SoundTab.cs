using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Options;

/// <summary>The Sound tab: a slider per mixer volume, each with its level in per cent beside it.</summary>
internal static class SoundTab
{
    private static readonly (string Key, string Caption)[] Rows =
    [
        (OptionKeys.MasterVolume, "Master"),
        (OptionKeys.MusicVolume, "Music"),
        (OptionKeys.EffectsVolume, "Effects"),
        (OptionKeys.RadioVolume, "Radio"),
    ];

    /// <summary>Builds the rows on <paramref name="page"/> and returns the first slider, where the keyboard starts.</summary>
    public static Slider Build(SceneObject page)
    {
        Slider? first = null;
        for (var i = 0; i < Rows.Length; i++)
        {
            var (key, caption) = Rows[i];
            var y = 270f + i * 120f;
            var name = caption + "Volume";
            UiKit.Text(page, name + "Label", caption, UiPlace.At(UiAnchor.TopLeft, 120f, y, 260f, 80f), 40f, alignment: TextHorizontalAlignment.Left);
            var slider = UiKit.Slider(page, name + "Slider", UiPlace.At(UiAnchor.TopLeft, 390f, y + 10f, 420f, 60f), 0f, StoredPercent.Max, StoredPercent.Max);
            var value = UiKit.Text(page, name + "Value", "100%", UiPlace.At(UiAnchor.TopRight, -100f, y, 160f, 80f), 40f, alignment: TextHorizontalAlignment.Right);
            var row = slider.SceneObject.AddComponent<VolumeSlider>();
            row.key = key;
            row.slider = slider;
            row.valueText = value;
            first ??= slider;
        }
        return first!;
    }
}
