/*
 * Lays out the level-complete dialog once, inactive, and stores its score labels, progress bar and
 * button objects in the gameplay manager's fields, through which they can be updated later. The
 * buttons call the manager's own methods. The stars go to a controller on the panel instead, as an
 * array of lit star objects that start switched off.
 */
using Hauler.Content.Ui;
using Hauler.Effects;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The complete panel: room for three stars, the three score lines, the level count with its bar, home / restart / next.</summary>
internal static class GameplayCompletePanel
{
    public static SceneObject Build(SceneObject canvas, GameplayManager m)
    {
        var panel = UiKit.Panel(canvas, "CompletePanel", UiPalette.Dim, active: false);
        m.completePanel = panel;
        var card = UiKit.DialogCard(panel, "Card", UiPlace.Centered(960f, 540f, 1000f, 880f)).SceneObject;
        UiKit.Text(card, "Title", "Level complete", UiPlace.At(UiAnchor.Top, 0f, 30f, 800f, 80f), 60f, bold: true);
        var stars = UiKit.Widget(card, "Stars", UiPlace.At(UiAnchor.Top, 0f, 120f, 540f, 150f));
        var lit = new SceneObject[3];
        // Light darkens the slot image and returns the lit star inside it, so the array holds the
        // lit ones from left to right. Slots start at 30, 200 and 370, leaving 30 free at both
        // ends of the 540 wide row; the middle one sits 20 higher.
        for (var i = 0; i < 3; i++)
            lit[i] = GameplayCelebrationStars.Light(UiKit.Image(stars, "Star" + (i + 1), UiPlace.At(UiAnchor.Left, 30f + i * 170f, i == 1 ? -20f : 0f, 140f, 140f), UiIcons.Star, UiPalette.Coin));
        panel.AddComponent(new starFxController { starFX = lit });

        m.levelCompleteLevelScore = ScoreLine(card, "Level", "Level reward", 300f);
        m.levelCompleteSeatBeltScore = ScoreLine(card, "SeatBelt", "Seat belt", 380f);
        m.levelCompleteTotalScore = ScoreLine(card, "Total", "Total", 460f);
        m.levelCountTextComplete = UiKit.Text(card, "LevelCount", "0/0", UiPlace.At(UiAnchor.Top, 0f, 560f, 400f, 50f), 40f, bold: true);
        m.levelProgressOnComplete = UiKit.Slider(card, "Progress", UiPlace.At(UiAnchor.Top, 0f, 620f, 700f, 36f), 0f, 1f, 0f);
        // The bar only displays progress, so the player must not be able to drag it.
        m.levelProgressOnComplete.Interactable = false;

        m.HomeBtnCompletePanel = UiKit.Button(card, "Home", "Home", UiPlace.At(UiAnchor.Bottom, -320f, -40f, 280f, 110f), m.MainMenu).SceneObject;
        m.RestartBtnCompletePanel = UiKit.Button(card, "Restart", "Restart", UiPlace.At(UiAnchor.Bottom, 0f, -40f, 280f, 110f), m.ReStart).SceneObject;
        // Kept as a button because Focus takes the button itself, while the manager's field holds
        // its scene object.
        var next = UiKit.Button(card, "Next", "Next", UiPlace.At(UiAnchor.Bottom, 320f, -40f, 280f, 110f), m.Next, UiPalette.Accent);
        m.NextBtnCompletePanel = next.SceneObject;
        UiKit.Focus(panel, null, next);
        return panel;
    }

    /// <summary>
    /// Puts a fixed caption and a score at the same height y and returns only the score label, the
    /// part that changes. The score is right-aligned, so longer numbers grow toward the caption.
    /// </summary>
    private static Engine.UI.TextLabel ScoreLine(SceneObject card, string name, string caption, float y)
    {
        UiKit.Text(card, name + "Caption", caption, UiPlace.At(UiAnchor.TopLeft, 120f, y, 480f, 60f), 40f, UiPalette.TextMuted, Engine.UI.TextHorizontalAlignment.Left);
        return UiKit.Text(card, name + "Score", "0", UiPlace.At(UiAnchor.TopRight, -120f, y, 300f, 60f), 44f, alignment: Engine.UI.TextHorizontalAlignment.Right, bold: true);
    }
}
