using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>
/// Escape or gamepad B presses <see cref="Button"/> (a panel's back or "No") while the panel is open, unless a control
/// on it is waiting for a key or button: that control takes the press.
/// </summary>
public sealed class CancelButton : Behaviour
{
    public Button? Button { get; set; }

    protected override void OnUpdate()
    {
        if (Button is not { IsActiveAndEnabled: true, IsInteractable: true } button || Runtime.Ui.CapturingInput)
            return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.B))
            button.OnClick.Invoke();
    }
}
