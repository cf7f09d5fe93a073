/*
 * Builds the fail panel hidden and hands the panel, count label and progress bar to the
 * GameplayManager, whose own methods the two buttons call.
 */
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The fail panel: the complete card without stars, "Level failed", the level count, restart and home.</summary>
internal static class GameplayFailPanel
{
    public static SceneObject Build(SceneObject canvas, GameplayManager m)
    {
        var panel = UiKit.Panel(canvas, "FailPanel", UiPalette.Dim, active: false);
        m.failPanel = panel;
        var card = UiKit.DialogCard(panel, "Card", UiPlace.Centered(960f, 540f, 900f, 600f)).SceneObject;
        UiKit.Text(card, "Title", "Level failed", UiPlace.At(UiAnchor.Top, 0f, 50f, 800f, 90f), 64f, bold: true);
        m.levelCountTextFail = UiKit.Text(card, "LevelCount", "0/0", UiPlace.At(UiAnchor.Top, 0f, 200f, 400f, 50f), 40f, bold: true);
        // The bar runs from 0 to 1 and starts empty, so progress is given as a fraction: 3 of 4 is
        // 0.75.
        m.levelProgressOnFail = UiKit.Slider(card, "Progress", UiPlace.At(UiAnchor.Top, 0f, 270f, 640f, 36f), 0f, 1f, 0f);
        // Display only: the player must not be able to drag the progress.
        m.levelProgressOnFail.Interactable = false;
        // Centres 340 apart with widths of 300 leave a gap of 40 between the buttons.
        var restart = UiKit.Button(card, "Restart", "Restart", UiPlace.At(UiAnchor.Bottom, -170f, -50f, 300f, 110f), m.ReStart, UiPalette.Accent);
        UiKit.Button(card, "Home", "Home", UiPlace.At(UiAnchor.Bottom, 170f, -50f, 300f, 110f), m.MainMenu);
        UiKit.Focus(panel, null, restart);
        return panel;
    }
}
