using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Options;

/// <summary>The Sound tab: a slider per player volume, in <see cref="VolumeChannel"/> order, each with its level beside it.</summary>
internal static class SoundTab
{
    private static readonly string[] Captions = ["Master", "Music", "Effects", "Radio"];

    /// <summary>Builds the rows on <paramref name="page"/> and returns the first slider, where the keyboard starts.</summary>
    public static Slider Build(SceneObject page)
    {
        var sliders = new Slider[Captions.Length];
        var values = new TextLabel[Captions.Length];
        for (var i = 0; i < Captions.Length; i++)
        {
            var y = 270f + i * 120f;
            UiKit.Text(page, Captions[i] + "Label", Captions[i], UiPlace.At(UiAnchor.TopLeft, 120f, y, 260f, 80f), 40f, alignment: TextHorizontalAlignment.Left);
            // Not whole numbers: an arrow key or the D-pad moves a tenth of the way, not one per cent.
            sliders[i] = UiKit.Slider(page, Captions[i] + "Slider", UiPlace.At(UiAnchor.TopLeft, 390f, y + 10f, 420f, 60f), 0f, PlayerVolumes.Full, PlayerVolumes.Full);
            values[i] = UiKit.Text(page, Captions[i] + "Value", "100", UiPlace.At(UiAnchor.TopRight, -100f, y, 160f, 80f), 40f, alignment: TextHorizontalAlignment.Right);
        }
        page.AddComponent(new VolumePage { sliders = sliders, values = values });
        return sliders[0];
    }
}
