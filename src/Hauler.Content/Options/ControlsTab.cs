using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;
using Hauler.Vehicles;

namespace Hauler.Content.Options;

/// <summary>The Controls tab: a key row per driving action in two columns, a status line and "Reset to defaults".</summary>
internal static class ControlsTab
{
    /// <summary>Row captions in <see cref="DrivingAction"/> order; the row objects are named after the actions.</summary>
    private static readonly string[] Captions =
    [
        "Throttle", "Brake", "Steer left", "Steer right", "Handbrake", "Boost", "Engine", "Gear", "Horn", "Camera",
        "Chase cam", "Seat belt", "Trailer", "Reset truck",
    ];

    private const int RowsPerColumn = 7;
    private const float Top = 240f;
    private const float RowPitch = 64f;

    /// <summary>Builds the rows on <paramref name="page"/> and returns the first change button, where the keyboard starts.</summary>
    public static Button Build(SceneObject page)
    {
        var labels = new TextLabel[Captions.Length];
        var buttons = new Button[Captions.Length];
        for (var i = 0; i < Captions.Length; i++)
        {
            var name = ((DrivingAction)i).ToString();
            var x = 40f + i / RowsPerColumn * 530f;
            var y = Top + i % RowsPerColumn * RowPitch;
            labels[i] = UiKit.Text(page, name + "Label", Captions[i], UiPlace.At(UiAnchor.TopLeft, x, y, 360f, 56f), 30f, alignment: TextHorizontalAlignment.Left);
            buttons[i] = UiKit.Button(page, name + "Change", "change", UiPlace.At(UiAnchor.TopLeft, x + 360f, y + 2f, 140f, 52f), fontSize: 28f);
        }
        var status = UiKit.Text(page, "Status", "", UiPlace.At(UiAnchor.TopLeft, 40f, 705f, 700f, 80f), 28f, alignment: TextHorizontalAlignment.Left);
        var reset = UiKit.Button(page, "Reset", "Reset to defaults", UiPlace.At(UiAnchor.TopRight, -40f, 705f, 300f, 80f), fontSize: 30f);
        page.AddComponent(new ControlsPage
        {
            captions = Captions,
            labels = labels,
            changeButtons = buttons,
            resetButton = reset,
            status = status,
            idleColor = UiPalette.Text,
            highlightColor = UiPalette.Accent,
        });
        return buttons[0];
    }
}
