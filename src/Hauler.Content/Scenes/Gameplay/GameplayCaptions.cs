using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Options;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The cut scenes' caption line: a dark card at the bottom centre, where the hidden dashboard leaves room, above the fade.</summary>
internal static class GameplayCaptions
{
    public static void Build(SceneObject canvas)
    {
        var card = UiKit.Card(canvas, "Captions", UiPlace.At(UiAnchor.Bottom, 0f, -60f, 1100f, 84f), UiPalette.Dim, 42f).SceneObject;
        card.SetActive(false);
        var text = UiKit.Text(card, "Text", "", UiKit.Fill(), 36f);
        canvas.AddComponent(new CutSceneCaptions
        {
            card = card,
            caption = text,
            endCaption = "[Fanfare]",
            passengersCaption = "[Passengers walk over and climb aboard]",
            musicCaption = "[Music]",
            radioPrefix = "[Radio: ",
            radioSuffix = "]",
            separator = "  ·  ",
        });
    }
}
