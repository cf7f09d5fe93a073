using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Options;

/// <summary>The Reading tab: how the driving screen reads, as the settings card's rows look.</summary>
internal static class ReadingTab
{
    /// <summary>Builds the rows on <paramref name="page"/> and returns the first switch, where the keyboard starts.</summary>
    public static Toggle Build(SceneObject page)
    {
        const float y = 270f;
        UiKit.Text(page, "SpeedUnitLabel", "Speed in mph", UiPlace.At(UiAnchor.TopLeft, 120f, y, 600f, 80f), 40f, alignment: TextHorizontalAlignment.Left);
        var toggle = UiKit.Switch(page, "SpeedUnitSwitch", UiPlace.At(UiAnchor.TopRight, -120f, y, 220f, 80f), isOn: false);
        var row = toggle.SceneObject.AddComponent<SpeedUnitSwitch>();
        row.toggle = toggle;
        row.stateText = toggle.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>();
        return toggle;
    }
}
