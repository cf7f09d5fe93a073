using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;

namespace Hauler.Options;

/// <summary>An on/off choice kept as 1 or 0 under a preference key; absent or anything else reads its default, and a damaged value is logged.</summary>
public static class StoredSwitch
{
    public static bool Read(PreferenceStore store, Log log, string key, bool fallback = false)
    {
        if (!store.HasKey(key))
            return fallback;
        if (store.IsInt(key) && store.GetInt(key) is 0 or 1)
            return store.GetInt(key) == 1;
        var found = store.IsString(key) ? $"the text \"{store.GetString(key)}\"" : store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
        store.WarnOnce(log, key, $"\"{key}\" held {found}, not 0 or 1: using {(fallback ? 1 : 0)}.");
        return fallback;
    }

    /// <summary>Stores the choice only when it differs from what is in use.</summary>
    public static void Write(PreferenceStore store, string key, bool inUse, bool on)
    {
        if (on != inUse)
            store.SetInt(key, on ? 1 : 0);
    }
}
