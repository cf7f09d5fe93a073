using Hauler.Engine;

namespace Hauler.Options;

/// <summary>Sets the player's driving keys and gamepad buttons for the whole run when the long-lived game manager is created.</summary>
public sealed class KeyBindingOptions : Behaviour
{
    protected override void OnCreate()
    {
        PlayerBindings.Keys.Load(Preferences, Log);
        PlayerBindings.Buttons.Load(Preferences, Log);
    }
}
