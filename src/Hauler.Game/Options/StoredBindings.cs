using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>
/// One device's driving controls kept under a prefix and the action's name ("Key Throttle", "Pad Horn"), as the
/// input's name. Only actions the player has rebound are stored; a stored value that names no input, one that cannot
/// be bound, or one another action also has, leaves that action on its default with a log line.
/// </summary>
public sealed class StoredBindings<T>(ActionBindings<T> map, string prefix, string noun)
    where T : struct, Enum
{
    public ActionBindings<T> Map { get; } = map;

    public string PreferenceKey(DrivingAction action) => prefix + action;

    public void Load(PreferenceStore store, Log log)
    {
        var inputs = new T[Map.Actions.Length];
        for (var i = 0; i < inputs.Length; i++)
            inputs[i] = Stored(store, log, Map.Actions[i]);
        if (Map.TrySetAll(inputs))
            return;
        log.Warning($"The stored driving {noun}s give one {noun} to two actions: using the default {noun}s.");
        Map.ResetToDefaults();
    }

    /// <summary>Stores the inputs of the actions given, after the player changed them.</summary>
    public void Save(PreferenceStore store, params ReadOnlySpan<DrivingAction> changed)
    {
        foreach (var action in changed)
            store.SetString(PreferenceKey(action), Map.Of(action).ToString());
    }

    /// <summary>Back to the defaults; only the keys the player had stored are touched.</summary>
    public void Reset(PreferenceStore store)
    {
        Map.ResetToDefaults();
        foreach (var action in Map.Actions)
            store.DeleteKey(PreferenceKey(action));
    }

    private T Stored(PreferenceStore store, Log log, DrivingAction action)
    {
        var name = PreferenceKey(action);
        var fallback = Map.DefaultOf(action);
        if (!store.HasKey(name))
            return fallback;
        var text = store.IsString(name) ? store.GetString(name) : store.GetInt(name).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Enum.TryParse<T>(text, ignoreCase: false, out var input) && !int.TryParse(text, out _) && Map.IsBindable(input))
            return input;
        store.WarnOnce(log, name, $"Preference '{name}' holds \"{text}\", not a {noun} a driving action can use: using {fallback}.");
        return fallback;
    }
}
