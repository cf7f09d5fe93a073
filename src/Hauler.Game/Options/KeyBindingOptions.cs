using Hauler.Engine;

namespace Hauler.Options;

/// <summary>Sets the player's driving keys for the whole run when the long-lived game manager is created.</summary>
public sealed class KeyBindingOptions : Behaviour
{
    protected override void OnCreate() => StoredKeyBindings.Load(Preferences, Log);
}
