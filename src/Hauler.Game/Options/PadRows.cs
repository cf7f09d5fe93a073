/*
 * Gives the shared binding rows their gamepad side: the store, the wording, and polling for a
 * newly pressed button that the stored map allows.
 */
using Hauler.Engine.Input;

namespace Hauler.Options;

/// <summary>The Controls tab's gamepad rows: the actions the pad presses a button for.</summary>
public sealed class PadRows : BindingRows<GamepadButton>
{
    /// <summary>
    /// Kept once because Enum.GetValues builds a new array on each call.
    /// </summary>
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    protected override StoredBindings<GamepadButton> Stored => PlayerBindings.Buttons;

    protected override string WaitText => "Press a button";

    protected override string NameOf(GamepadButton input) => ButtonNames.Of(input);

    protected override bool IsHeld(GamepadButton input) => Input.GetGamepadButton(input);

    protected override bool TryPressed(out GamepadButton input)
    {
        foreach (var button in AllButtons)
        {
            // If two bindable buttons go down in one frame, the lower enum value wins.
            if (Input.GetGamepadButtonDown(button) && Stored.Map.IsBindable(button))
            {
                input = button;
                return true;
            }
        }
        input = default;
        return false;
    }
}
