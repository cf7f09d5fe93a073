using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Options;

/// <summary>The Display tab: window mode, full-screen size, vsync, frame cap, render scale and quality, one row each.</summary>
internal static class DisplayTab
{
    /// <summary>Builds the rows on <paramref name="page"/> and returns the first switch, where the keyboard starts.</summary>
    public static Toggle Build(SceneObject page)
    {
        var display = page.AddComponent<DisplayPage>();
        display.fullScreen = OptionRows.Switch(page, 0, "FullScreen", "Full screen");
        (display.size, display.sizeValue) = OptionRows.Stepper(page, 1, "Size", "Full-screen size");
        display.vsync = OptionRows.Switch(page, 2, "VSync", "Vsync");
        (display.frameCap, display.frameCapValue) = OptionRows.Stepper(page, 3, "FrameCap", "Frame cap");
        (display.renderScale, display.renderScaleValue) = OptionRows.Stepper(page, 4, "RenderScale", "Render scale");
        (display.quality, display.qualityValue) = OptionRows.Stepper(page, 5, "Quality", "Quality");
        return display.fullScreen;
    }
}
