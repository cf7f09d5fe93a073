using Hauler.Content.Options;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Options;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// Pause: the game dimmed behind a card with resume, restart, home, reset truck and the five settings switches, each row with
/// its icon. The rows' icons stay put; none is handed to the manager's control-swap icons, which hide and show theirs.
/// </summary>
internal static class GameplayPausePanel
{
    public static PausePanel Build(SceneObject canvas, GameplayManager m, TruckReset reset)
    {
        var panel = UiKit.Panel(canvas, "PausePanel", UiPalette.Dim, active: false);
        m.pausePanel = panel;
        var card = UiKit.DialogCard(panel, "Card", UiPlace.Centered(960f, 540f, 1100f, 860f)).SceneObject;
        UiKit.Text(card, "Title", "Paused", UiPlace.At(UiAnchor.Top, 0f, 30f, 800f, 80f), 60f, bold: true);

        m.soundToggle = Row(card, "Sound", UiIcons.Sound, "Sound", 140f, m.SetSound, null);
        m.musicToggle = Row(card, "Music", UiIcons.Music, "Music", 240f, m.SetMusic, null);
        var group = card.AddComponent<ToggleGroup>();
        m.steeringToggle = Row(card, "Steering", UiIcons.SteeringWheel, "Steering wheel", 340f, m.SetSteeringControl, group);
        m.buttonToggle = Row(card, "Buttons", UiIcons.ArrowButtons, "Arrow buttons", 440f, m.SetButtonControl, group);
        m.tiltToggle = Row(card, "Tilt", UiIcons.Tilt, "Tilt", 540f, m.SetTiltControl, group);

        var resume = UiKit.Button(card, "Resume", "Resume", UiPlace.At(UiAnchor.Bottom, -340f, -40f, 300f, 110f), m.PauseGame, UiPalette.Accent);
        var restart = UiKit.Button(card, "Restart", "Restart", UiPlace.At(UiAnchor.Bottom, 0f, -40f, 300f, 110f), m.ReStart);
        UiKit.Button(card, "Home", "Home", UiPlace.At(UiAnchor.Bottom, 340f, -40f, 300f, 110f), m.MainMenu);
        // Back on the road and straight back to driving. It sits in the gap between the last switch row and the button row.
        var resetTruck = UiKit.Button(card, "ResetTruck", "", UiPlace.At(UiAnchor.Top, 0f, 630f, 520f, 70f), () =>
        {
            if (reset.ResetTruck())
                m.PauseGame();
        }, fontSize: 32f);
        resetTruck.SceneObject.AddComponent(new BoundLabel
        {
            label = resetTruck.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true),
            template = "Reset truck ({ResetTruck})",
            padTemplate = "Reset truck ({ResetTruck})",
            touchText = "Reset truck",
        });
        UiKit.Focus(panel, null, resume, restart);
        return new PausePanel(panel, resume, OptionsPanel.Build(canvas, panel, card));
    }

    // Laid out as the menu's settings rows: every row's icon in one column inside the card, its label, its switch.
    private static Toggle Row(SceneObject card, string name, Sprite icon, string caption, float y, Action<bool> onChanged, ToggleGroup? group)
    {
        UiKit.Image(card, name + "Icon", UiPlace.At(UiAnchor.TopLeft, 120f, y, 80f, 80f), icon);
        UiKit.Text(card, name + "Label", caption, UiPlace.At(UiAnchor.TopLeft, 230f, y, 480f, 80f), 40f, alignment: TextHorizontalAlignment.Left);
        return UiKit.Switch(card, name + "Switch", UiPlace.At(UiAnchor.TopRight, -120f, y, 220f, 80f), isOn: false, onChanged, group);
    }
}
