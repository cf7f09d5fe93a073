using Hauler.Engine.Input;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>Where the player's driving keys and gamepad buttons are stored.</summary>
public static class PlayerBindings
{
    public static readonly StoredBindings<Key> Keys = new(KeyBindings.Map, "Key ", "key");
    public static readonly StoredBindings<GamepadButton> Buttons = new(GamepadBindings.Map, "Pad ", "button");
}
