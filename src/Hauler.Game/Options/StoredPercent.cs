using Hauler.Engine.Storage;
using Hauler.Engine.Diagnostics;

namespace Hauler.Options;

/// <summary>A 0-100 value kept under a preference key; anything else stored there reads as the default, and the log says so.</summary>
public static class StoredPercent
{
    public const int Max = 100;

    public static int Read(PreferenceStore store, Log log, string key, int defaultValue)
    {
        if (!store.HasKey(key))
            return defaultValue;
        if (store.IsString(key))
        {
            log.Warning($"\"{key}\" held the text \"{store.GetString(key)}\", not a number from 0 to {Max}: using {defaultValue}.");
            return defaultValue;
        }
        var value = store.GetInt(key);
        if (value is >= 0 and <= Max)
            return value;
        log.Warning($"\"{key}\" held {value}, outside 0 to {Max}: using {defaultValue}.");
        return defaultValue;
    }
}
