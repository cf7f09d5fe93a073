using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Options;

/// <summary>The Reading tab: how the driving screen reads: speed unit, its size, colour-blind-safe colours, captions.</summary>
internal static class ReadingTab
{
    /// <summary>Builds the rows on <paramref name="page"/> and returns the first switch, where the keyboard starts.</summary>
    public static Toggle Build(SceneObject page)
    {
        var toggle = OptionRows.Switch(page, 0, "SpeedUnit", "Speed in mph");
        var row = toggle.SceneObject.AddComponent<SpeedUnitSwitch>();
        row.toggle = toggle;
        row.stateText = toggle.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>();
        var reading = page.AddComponent<ReadingPage>();
        (reading.hudScale, reading.hudScaleValue) = OptionRows.Stepper(page, 1, "HudScale", "Driving screen size");
        reading.colourBlind = OptionRows.Switch(page, 2, "ColourBlind", "Colour-blind colours");
        reading.subtitles = OptionRows.Switch(page, 3, "Subtitles", "Cut-scene captions");
        return toggle;
    }
}
