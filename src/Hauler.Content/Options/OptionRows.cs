using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Options;

/// <summary>
/// Rows of the second settings page's Display and Reading tabs: a caption on the left, the control in one column (so
/// the arrow keys walk the rows in order) and, for a slider, its value on the right.
/// </summary>
internal static class OptionRows
{
    private const float Top = 250f;
    private const float RowPitch = 90f;
    private const float ControlX = 520f;

    public static Toggle Switch(SceneObject page, int row, string name, string caption)
    {
        var y = Label(page, row, name, caption);
        return UiKit.Switch(page, name + "Switch", UiPlace.At(UiAnchor.TopLeft, ControlX, y, 220f, 72f), isOn: false);
    }

    /// <summary>A slider over a short list of choices (the page sets how many): each arrow key or D-pad press moves one.</summary>
    public static (Slider Slider, TextLabel Value) Stepper(SceneObject page, int row, string name, string caption)
    {
        var y = Label(page, row, name, caption);
        var slider = UiKit.Slider(page, name + "Slider", UiPlace.At(UiAnchor.TopLeft, ControlX, y + 12f, 280f, 48f), 0f, 0f, 0f);
        slider.WholeNumbers = true;
        var value = UiKit.Text(page, name + "Value", "", UiPlace.At(UiAnchor.TopRight, -60f, y, 230f, 72f), 36f, alignment: TextHorizontalAlignment.Right);
        return (slider, value);
    }

    private static float Label(SceneObject page, int row, string name, string caption)
    {
        var y = Top + row * RowPitch;
        UiKit.Text(page, name + "Label", caption, UiPlace.At(UiAnchor.TopLeft, 120f, y, 400f, 72f), 36f, alignment: TextHorizontalAlignment.Left);
        return y;
    }
}
