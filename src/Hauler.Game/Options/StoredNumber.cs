using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;

namespace Hauler.Options;

/// <summary>A whole number from a range kept under a preference key; absent reads the default, and a damaged value is logged and reads the default.</summary>
public static class StoredNumber
{
    /// <param name="what">What the number is, for the log line: "a volume".</param>
    public static int Read(PreferenceStore store, Log log, string key, int min, int max, int fallback, string what)
    {
        if (!store.HasKey(key))
            return fallback;
        // Text would read as 0, a value in range for most.
        if (store.IsString(key))
        {
            log.Warning($"Preference '{key}' holds the text \"{store.GetString(key)}\", not {what} from {min} to {max}: using {fallback}.");
            return fallback;
        }
        var value = store.GetInt(key);
        if (value >= min && value <= max)
            return value;
        log.Warning($"Preference '{key}' holds {value}, outside {min} to {max}: using {fallback}.");
        return fallback;
    }
}
