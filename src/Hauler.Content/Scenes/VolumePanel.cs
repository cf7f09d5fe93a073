using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Scenes;

/// <summary>The settings' volume page, in the menu and in the pause panel alike: master, music, effects and radio, each a slider from 0 to 100.</summary>
internal static class VolumePanel
{
    /// <summary>Fills <paramref name="panel"/> with the page; its back button hides the page and gives the selection back to <paramref name="opener"/>.</summary>
    public static void Fill(SceneObject panel, Button opener)
    {
        var card = UiKit.Card(panel, "Card", UiPlace.Centered(960f, 560f, 1100f, 700f)).SceneObject;
        UiKit.Text(card, "Title", "Volume", UiPlace.At(UiAnchor.Top, 0f, 36f, 800f, 80f), 60f, bold: true);
        string[] captions = ["Master", "Music", "Effects", "Radio"];
        var sliders = new Slider[captions.Length];
        var values = new TextLabel[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var y = 170f + i * 120f;
            UiKit.Text(card, captions[i] + "Label", captions[i], UiPlace.At(UiAnchor.TopLeft, 120f, y, 300f, 80f), 40f, alignment: TextHorizontalAlignment.Left);
            sliders[i] = UiKit.Slider(card, captions[i] + "Slider", UiPlace.At(UiAnchor.TopRight, -150f, y + 20f, 520f, 40f), 0f, PlayerVolumes.Full, PlayerVolumes.Full);
            sliders[i].WholeNumbers = true;
            values[i] = UiKit.Text(card, captions[i] + "Value", "100", UiPlace.At(UiAnchor.TopRight, -20f, y, 110f, 80f), 36f, UiPalette.TextMuted);
        }
        panel.AddComponent(new VolumePage { sliders = sliders, values = values });
        var back = UiKit.IconButton(card, "Back", UiIcons.Back, UiPlace.At(UiAnchor.TopLeft, 30f, 30f, 100f, 100f), () =>
        {
            panel.SetActive(false);
            opener.Runtime.Ui.Select(opener);
        });
        UiKit.Focus(panel, back, sliders[0], back);
    }

    /// <summary>The "Volume" button at the top right of a settings card.</summary>
    public static Button Opener(SceneObject card, SceneObject panel) =>
        UiKit.Button(card, "Volume", "Volume", UiPlace.At(UiAnchor.TopRight, -30f, 40f, 220f, 84f), () => panel.SetActive(true), fontSize: 36f);
}
