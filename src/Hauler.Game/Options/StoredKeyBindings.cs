using Hauler.Engine.Diagnostics;
using Hauler.Engine.Input;
using Hauler.Engine.Storage;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>
/// The driving keys kept under "Key " and the action's name, as the key's name. Only actions the player has rebound
/// are stored; a stored value that names no key, a key that cannot be bound, or one another action also has, leaves
/// that action on its default key with a log line.
/// </summary>
public static class StoredKeyBindings
{
    public static string PreferenceKey(DrivingAction action) => "Key " + action;

    public static void Load(PreferenceStore store, Log log)
    {
        var keys = new Key[KeyBindings.Actions.Length];
        foreach (var action in KeyBindings.Actions)
            keys[(int)action] = Stored(store, log, action);
        if (KeyBindings.TrySetAll(keys))
            return;
        log.Warning("The stored driving keys give one key to two actions: using the default keys.");
        KeyBindings.ResetToDefaults();
    }

    /// <summary>Stores the keys of the actions given, after the player changed them.</summary>
    public static void Save(PreferenceStore store, params ReadOnlySpan<DrivingAction> changed)
    {
        foreach (var action in changed)
            store.SetString(PreferenceKey(action), KeyBindings.KeyOf(action).ToString());
    }

    /// <summary>Back to the default keys; only the keys the player had stored are touched.</summary>
    public static void Reset(PreferenceStore store)
    {
        KeyBindings.ResetToDefaults();
        foreach (var action in KeyBindings.Actions)
            store.DeleteKey(PreferenceKey(action));
    }

    private static Key Stored(PreferenceStore store, Log log, DrivingAction action)
    {
        var name = PreferenceKey(action);
        var fallback = KeyBindings.DefaultOf(action);
        if (!store.HasKey(name))
            return fallback;
        var text = store.IsString(name) ? store.GetString(name) : store.GetInt(name).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Enum.TryParse<Key>(text, ignoreCase: false, out var key) && Enum.IsDefined(key) && !int.TryParse(text, out _) && KeyBindings.IsBindable(key))
            return key;
        log.Warning($"Preference '{name}' holds \"{text}\", not a key a driving action can use: using {fallback}.");
        return fallback;
    }
}
