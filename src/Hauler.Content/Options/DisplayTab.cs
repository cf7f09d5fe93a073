using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Options;

/// <summary>The Display tab: window mode, full-screen size, vsync, frame cap, render scale and quality, one row each.</summary>
internal static class DisplayTab
{
    private const float Top = 250f;
    private const float RowPitch = 90f;

    /// <summary>Builds the rows on <paramref name="page"/> and returns the first switch, where the keyboard starts.</summary>
    public static Toggle Build(SceneObject page)
    {
        var display = page.AddComponent<DisplayPage>();
        display.fullScreen = Switch(page, 0, "FullScreen", "Full screen");
        (display.size, display.sizeValue) = Stepper(page, 1, "Size", "Full-screen size");
        display.vsync = Switch(page, 2, "VSync", "Vsync");
        (display.frameCap, display.frameCapValue) = Stepper(page, 3, "FrameCap", "Frame cap");
        (display.renderScale, display.renderScaleValue) = Stepper(page, 4, "RenderScale", "Render scale");
        (display.quality, display.qualityValue) = Stepper(page, 5, "Quality", "Quality");
        return display.fullScreen;
    }

    private static Toggle Switch(SceneObject page, int row, string name, string caption)
    {
        var y = Top + row * RowPitch;
        Label(page, name, caption, y);
        // In the sliders' column, so the arrow keys walk the rows in order.
        return UiKit.Switch(page, name + "Switch", UiPlace.At(UiAnchor.TopLeft, 520f, y, 220f, 72f), isOn: false);
    }

    // A slider over a short list of choices: each arrow key or D-pad press moves one choice.
    private static (Slider, TextLabel) Stepper(SceneObject page, int row, string name, string caption)
    {
        var y = Top + row * RowPitch;
        Label(page, name, caption, y);
        var slider = UiKit.Slider(page, name + "Slider", UiPlace.At(UiAnchor.TopLeft, 520f, y + 12f, 280f, 48f), 0f, 0f, 0f);
        slider.WholeNumbers = true;
        var value = UiKit.Text(page, name + "Value", "", UiPlace.At(UiAnchor.TopRight, -60f, y, 230f, 72f), 36f, alignment: TextHorizontalAlignment.Right);
        return (slider, value);
    }

    private static void Label(SceneObject page, string name, string caption, float y) =>
        UiKit.Text(page, name + "Label", caption, UiPlace.At(UiAnchor.TopLeft, 120f, y, 400f, 72f), 36f, alignment: TextHorizontalAlignment.Left);
}
