using Hauler.Content.Options;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Guidance;
using Hauler.Options;
using Hauler.Platform;
using Hauler.State;

namespace Hauler.Content.Scenes;

public static partial class MainMenuScene
{
    /// <summary>
    /// Sound and music switches and the map's turning, then the three control modes as one group: one is on at a time
    /// and the one on cannot be switched off. They start off, so the panel shows exactly what the live settings say,
    /// except sound, which starts on: the listener is heard when the game starts, so a player who switched sound off
    /// must have the switch turn off on arrival and silence it again. The manager sits on the menu's canvas, not the
    /// hidden panel: its first frame starts the menu music on arrival.
    /// </summary>
    private static void BuildSettings(SceneObject canvas, SceneObject panel, Button opener)
    {
        var manager = canvas.AddComponent<SettingsManager>();
        var card = UiKit.DialogCard(panel, "Card", UiPlace.Centered(960f, 560f, 1100f, 820f)).SceneObject;
        UiKit.Text(card, "Title", "Settings", UiPlace.At(UiAnchor.Top, 0f, 36f, 800f, 80f), 60f, bold: true);

        manager.soundToggle = Row(card, "Sound", UiIcons.Sound, "Sound", 140f, manager.SetSound, null, isOn: true);
        manager.musicToggle = Row(card, "Music", UiIcons.Music, "Music", 235f, manager.SetMusic, null);
        var map = Row(card, "MapHeadingUp", RoadMapArrows.Sprites[0], "Map turns with the truck", 330f, null, null);
        card.AddComponent(new MapHeadingUpSwitch { toggle = map });
        UiKit.Text(card, "ControlsHeading", "Controls", UiPlace.At(UiAnchor.Top, 0f, 425f, 900f, 60f), 40f, UiPalette.TextMuted, bold: true);
        var group = card.AddComponent<ToggleGroup>();
        manager.steeringToggle = Row(card, "Steering", UiIcons.SteeringWheel, "Steering wheel", 500f, manager.SetSteeringControl, group);
        manager.buttonToggle = Row(card, "Buttons", UiIcons.ArrowButtons, "Arrow buttons", 595f, manager.SetButtonControl, group);
        manager.tiltToggle = Row(card, "Tilt", UiIcons.Tilt, "Tilt", 690f, manager.SetTiltControl, group);

        // On the card, not the screen's corner, where the cash card of the menu behind would show round it.
        var back = UiKit.IconButton(card, "Back", UiIcons.Back, UiPlace.At(UiAnchor.TopLeft, 30f, 30f, 100f, 100f), Close(panel, opener));
        UiKit.Focus(panel, back, manager.soundToggle, back);
        OptionsPanel.Build(canvas, panel, card);
    }

    private static Toggle Row(SceneObject card, string name, Sprite icon, string caption, float y, Action<bool>? onChanged, ToggleGroup? group, bool isOn = false)
    {
        UiKit.Image(card, name + "Icon", UiPlace.At(UiAnchor.TopLeft, 120f, y, 80f, 80f), icon);
        UiKit.Text(card, name + "Label", caption, UiPlace.At(UiAnchor.TopLeft, 230f, y, 480f, 80f), 40f, alignment: TextHorizontalAlignment.Left);
        return UiKit.Switch(card, name + "Switch", UiPlace.At(UiAnchor.TopRight, -120f, y, 220f, 80f), isOn, onChanged, group);
    }
}
