using System.Globalization;
using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;

namespace Hauler.Options;

/// <summary>A whole number kept under a preference key: absent reads its default, and a value the game cannot use falls back to it with a log line.</summary>
public static class StoredNumber
{
    public static int Read(PreferenceStore store, Log log, string key, int fallback, Func<int, bool> isValid, string expected)
    {
        if (!store.HasKey(key))
            return fallback;
        if (store.IsInt(key) && isValid(store.GetInt(key)))
            return store.GetInt(key);
        var found = store.IsString(key) ? $"the text \"{store.GetString(key)}\"" : store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        store.WarnOnce(log, key, $"\"{key}\" held {found}, not {expected}: using {fallback.ToString(CultureInfo.InvariantCulture)}.");
        return fallback;
    }
}
