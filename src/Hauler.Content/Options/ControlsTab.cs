/*
 * Lays out the Controls tab: three section buttons and, for each, a page that starts hidden. Build
 * fills the key and gamepad pages through Rows and the steering page through BuildSteering, then
 * gives buttons and pages to an OptionsTabs component. The widgets do nothing by themselves here;
 * they are handed to the KeyRows, PadRows and SteeringPage components placed on their pages.
 * Arrays are matched by index throughout, so their orders must stay in step.
 */
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;
using Hauler.Vehicles;

namespace Hauler.Content.Options;

/// <summary>
/// The Controls tab: a row of its own sections (keys, gamepad, steering). The key and button sections have a row per
/// action in two columns, a status line and "Reset to defaults"; steering has its sliders and the orbit switch.
/// </summary>
internal static class ControlsTab
{
    /// <summary>Row captions in <see cref="DrivingAction"/> order; the row objects are named after the actions.</summary>
    private static readonly string[] Captions =
    [
        "Throttle", "Brake", "Steer left", "Steer right", "Handbrake", "Boost", "Engine", "Gear", "Horn", "Camera",
        "Chase cam", "Seat belt", "Trailer", "Reset truck",
    ];

    /// <summary>
    /// The index is also the SteeringSetting value and the index into SteeringOptions.Min, Max and
    /// Defaults, so a new setting must take the same place in all of them.
    /// </summary>
    private static readonly string[] SteeringCaptions = ["Key steering", "Key return", "Stick dead zone"];

    /// <summary>
    /// The section buttons are 60 high and end at 292, which leaves 42 before the first row.
    /// </summary>
    private const float SectionTop = 232f;
    // Far enough below the section buttons that the D-pad reaches each column's first row from them.
    private const float Top = 334f;
    /// <summary>
    /// Seven rows just fit: the last starts at 334 + 6 * 54 = 658 and its label ends at 708, before
    /// the footer at 722.
    /// </summary>
    private const float RowPitch = 54f;
    private const float FooterTop = 722f;

    /// <summary>Builds the sections on <paramref name="page"/> and returns the first key row's change button, where the keyboard starts.</summary>
    public static Button Build(SceneObject page)
    {
        var keysTab = Section(page, "KeysSection", "Keys", 0);
        var padTab = Section(page, "GamepadSection", "Gamepad", 1);
        var steeringTab = Section(page, "SteeringSection", "Steering", 2);
        var keys = SectionPage(page, "Keys");
        var pad = SectionPage(page, "Gamepad");
        var steering = SectionPage(page, "Steering");

        var firstKey = Rows(keys, new KeyRows(), KeyBindings.Map.Actions, rowsPerColumn: 7);
        // Five rows to a column leave room for the note about the axes, which starts at 334 + 270
        // + 16 = 620 and ends at 676, above the footer.
        Rows(pad, new PadRows(), GamepadBindings.Map.Actions, rowsPerColumn: 5);
        UiKit.Text(pad, "Axes", "The triggers drive and the left stick steers.", UiPlace.At(UiAnchor.TopLeft, 40f, Top + 5 * RowPitch + 16f, 1000f, 56f), 30f, UiPalette.TextMuted, alignment: TextHorizontalAlignment.Left);
        BuildSteering(steering);

        var sections = page.AddComponent<OptionsTabs>();
        // Tabs and pages are paired by position, so both lists must name the sections in the same
        // order.
        sections.tabs = [keysTab, padTab, steeringTab];
        sections.pages = [keys, pad, steering];
        sections.selectedColor = UiPalette.Accent;
        sections.idleColor = UiPalette.Button;
        return firstKey;
    }

    /// <summary>
    /// Needs at least one action, since the first change button is returned. Labels, buttons and
    /// captions share the index of the action they belong to.
    /// </summary>
    private static Button Rows<T>(SceneObject page, BindingRows<T> rows, DrivingAction[] actions, int rowsPerColumn)
        where T : struct, Enum
    {
        var labels = new TextLabel[actions.Length];
        var buttons = new Button[actions.Length];
        var captions = new string[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            var name = actions[i].ToString();
            // Looked up by the action's enum value, not by row, so a map may list a subset of the
            // actions or use another order. A new action needs a caption at its own value.
            captions[i] = Captions[(int)actions[i]];
            // Fills a column before starting the next, by integer division: with seven rows per
            // column, i = 8 gives column 1 and row 1, so x = 570 and y = 388.
            var x = 40f + i / rowsPerColumn * 530f;
            var y = Top + i % rowsPerColumn * RowPitch;
            labels[i] = UiKit.Text(page, name + "Label", captions[i], UiPlace.At(UiAnchor.TopLeft, x, y, 360f, 50f), 30f, alignment: TextHorizontalAlignment.Left);
            buttons[i] = UiKit.Button(page, name + "Change", "change", UiPlace.At(UiAnchor.TopLeft, x + 360f, y + 1f, 140f, 48f), fontSize: 28f);
        }
        rows.captions = captions;
        rows.labels = labels;
        rows.changeButtons = buttons;
        rows.status = UiKit.Text(page, "Status", "", UiPlace.At(UiAnchor.TopLeft, 40f, FooterTop, 700f, 70f), 28f, alignment: TextHorizontalAlignment.Left);
        rows.resetButton = UiKit.Button(page, "Reset", "Reset to defaults", UiPlace.At(UiAnchor.TopRight, -40f, FooterTop, 300f, 70f), fontSize: 30f);
        rows.idleColor = UiPalette.Text;
        rows.highlightColor = UiPalette.Accent;
        // Attached last, so the component already has its widgets and colours when it joins the
        // page.
        page.AddComponent(rows);
        return buttons[0];
    }

    private static void BuildSteering(SceneObject page)
    {
        var sliders = new Slider[SteeringCaptions.Length];
        var values = new TextLabel[SteeringCaptions.Length];
        for (var i = 0; i < SteeringCaptions.Length; i++)
        {
            // Rows start at 334, 434 and 534, and the orbit switch takes the next step at 634.
            var y = Top + i * 100f;
            var name = ((SteeringSetting)i).ToString();
            UiKit.Text(page, name + "Label", SteeringCaptions[i], UiPlace.At(UiAnchor.TopLeft, 60f, y, 380f, 70f), 36f, alignment: TextHorizontalAlignment.Left);
            // A slider 50 high is set 10 down to centre it in the 70 high row.
            sliders[i] = UiKit.Slider(page, name + "Slider", UiPlace.At(UiAnchor.TopLeft, 450f, y + 10f, 420f, 50f), SteeringOptions.Min[i], SteeringOptions.Max[i], SteeringOptions.Defaults[i]);
            values[i] = UiKit.Text(page, name + "Value", "", UiPlace.At(UiAnchor.TopRight, -60f, y, 140f, 70f), 36f, alignment: TextHorizontalAlignment.Right);
        }
        var switchY = Top + SteeringCaptions.Length * 100f;
        UiKit.Text(page, "InvertOrbitLabel", "Invert camera orbit", UiPlace.At(UiAnchor.TopLeft, 60f, switchY, 600f, 70f), 36f, alignment: TextHorizontalAlignment.Left);
        var invert = UiKit.Switch(page, "InvertOrbitSwitch", UiPlace.At(UiAnchor.TopRight, -60f, switchY, 220f, 70f), isOn: false);
        // The state text is taken from the switch's first child, so this depends on UiKit.Switch
        // keeping its label there.
        page.AddComponent(new SteeringPage
        {
            sliders = sliders,
            values = values,
            invertOrbit = invert,
            invertState = invert.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>(),
        });
    }

    /// <summary>
    /// Buttons 200 wide at steps of 220 stand at 330, 550 and 770, with 20 between them.
    /// </summary>
    private static Button Section(SceneObject page, string name, string caption, int index) =>
        UiKit.Button(page, name, caption, UiPlace.At(UiAnchor.TopLeft, 330f + index * 220f, SectionTop, 200f, 60f), fontSize: 32f);

    /// <summary>
    /// The pages fill the same area, so each starts inactive to keep them from showing on top of
    /// one another.
    /// </summary>
    private static SceneObject SectionPage(SceneObject page, string name)
    {
        var section = UiKit.Widget(page, name, UiKit.Fill());
        section.SetActive(false);
        return section;
    }
}
