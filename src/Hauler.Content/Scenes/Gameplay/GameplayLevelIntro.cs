using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Guidance;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The level's name and goal on a card under the progress pill as the level starts; it never takes the pointer. It
/// sits between the hitch cue above it and the radio panel below, which open the level with it: grown to the largest
/// driving-screen size it still clears the radio, growing from the left edge's middle.
/// </summary>
internal static class GameplayLevelIntro
{
    public static void Build(SceneObject canvas, GameplayWorldParts world)
    {
        var card = UiKit.Card(canvas, "LevelIntro", UiPlace.At(UiAnchor.Top, 0f, 218f, 960f, 144f)).SceneObject;
        var name = UiKit.Text(card, "Name", "", UiPlace.At(UiAnchor.Top, 0f, 12f, 900f, 66f), 52f, bold: true);
        var goal = UiKit.Text(card, "Goal", "", UiPlace.At(UiAnchor.Top, 0f, 84f, 900f, 48f), 36f, UiPalette.TextMuted);
        var group = card.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        card.SetActive(false);
        // The card starts hidden, so the behaviour that shows it lives on the canvas.
        canvas.AddComponent(new LevelIntroCard
        {
            card = card,
            group = group,
            nameLabel = name,
            goalLabel = goal,
            names = world.LevelNames,
            goals = world.LevelGoals,
        });
    }
}
