using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Options;

/// <summary>
/// The second settings page, reached by "More" on a settings card: a card of its own with a row of tabs. It takes the
/// place of the card that opened it (that panel hides while it is up and comes back on Back or Escape), so a single
/// Escape closes one page and only one.
/// </summary>
public static class OptionsPanel
{
    private const float CardTop = 120f;

    public static SceneObject Build(SceneObject canvas, SceneObject hostPanel, SceneObject hostCard)
    {
        var panel = UiKit.Panel(canvas, "OptionsPanel", UiPalette.Dim, active: false);
        var more = UiKit.Button(hostCard, "More", "More", UiPlace.At(UiAnchor.TopRight, -30f, 30f, 200f, 100f), fontSize: 40f);
        more.OnClick.AddListener(() =>
        {
            hostPanel.SetActive(false);
            panel.SetActive(true);
        });
        var card = UiKit.DialogCard(panel, "Card", UiPlace.Centered(960f, 560f, 1100f, 820f)).SceneObject;
        UiKit.Text(card, "Title", "More settings", UiPlace.At(UiAnchor.Top, 0f, 36f, 800f, 80f), 60f, bold: true);
        var back = UiKit.IconButton(card, "Back", UiIcons.Back, UiPlace.At(UiAnchor.TopLeft, 30f, 30f, 100f, 100f), () =>
        {
            panel.SetActive(false);
            hostPanel.SetActive(true);
            more.Runtime.Ui.Select(more);
        });

        var soundTab = Tab(card, "SoundTab", "Sound", 0);
        var controlsTab = Tab(card, "ControlsTab", "Controls", 1);
        var displayTab = Tab(card, "DisplayTab", "Display", 2);
        var readingTab = Tab(card, "ReadingTab", "Reading", 3);
        var sound = Page(card, "Sound");
        var firstSlider = SoundTab.Build(sound);
        var controls = Page(card, "Controls");
        var firstKeyRow = ControlsTab.Build(controls);
        var display = Page(card, "Display");
        var fullScreen = DisplayTab.Build(display);
        var reading = Page(card, "Reading");
        var speedUnit = ReadingTab.Build(reading);
        var tabs = card.AddComponent<OptionsTabs>();
        tabs.tabs = [soundTab, controlsTab, displayTab, readingTab];
        tabs.pages = [sound, controls, display, reading];
        tabs.selectedColor = UiPalette.Accent;
        tabs.idleColor = UiPalette.Button;
        UiKit.Focus(panel, back, firstSlider, firstKeyRow, fullScreen, speedUnit, back);
        return panel;
    }

    private static Button Tab(SceneObject card, string name, string caption, int index) =>
        UiKit.Button(card, name, caption, UiPlace.At(UiAnchor.TopLeft, 120f + index * 230f, CardTop + 10f, 210f, 90f), fontSize: 40f);

    private static SceneObject Page(SceneObject card, string name)
    {
        var page = UiKit.Widget(card, name, UiKit.Fill());
        page.SetActive(false);
        return page;
    }
}
