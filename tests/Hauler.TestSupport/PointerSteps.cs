using System.Numerics;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Engine.UI;

namespace Hauler.TestSupport;

/// <summary>Presses on a widget somewhere other than its centre, as a player drags a slider's knob to a spot.</summary>
public static class PointerSteps
{
    /// <summary>
    /// Presses on the widget at <paramref name="path"/> at <paramref name="share"/> of its width from the left and lets go
    /// the next frame: the mouse, or on a touch platform a finger (<see cref="HeadlessRunner.ClickFingerId"/>).
    /// </summary>
    public static void PressAlong(this HeadlessRunner runner, string path, float share)
    {
        var rect = runner.Find(path).GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(rect.X + rect.Width * share, rect.Y + rect.Height * 0.5f);
        var input = runner.Runtime.Input;
        if (input.IsTouchPlatform)
        {
            runner.TouchDown(HeadlessRunner.ClickFingerId, at.X, at.Y);
            runner.Step();
            runner.TouchUp(HeadlessRunner.ClickFingerId);
            runner.Step();
            return;
        }
        input.SetMousePosition(at);
        input.SetMouseButton(MouseButton.Left, true);
        runner.Step();
        input.SetMouseButton(MouseButton.Left, false);
        runner.Step();
    }
}
