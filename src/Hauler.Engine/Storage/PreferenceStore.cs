using Hauler.Engine.Diagnostics;

namespace Hauler.Engine.Storage;

/// <summary>
/// Typed int and text preferences, kept in memory and persisted to preferences.json in the data folder
/// at the end of any frame that changed them and at exit. A key holds one type: a set replaces both value and type.
/// Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    private readonly OrderedDictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly PreferenceFiles? _files;
    private readonly HashSet<(string Key, string Message)> _reported = [];
    private bool _dirty;
    private bool _unsaved;

    private PreferenceStore(PreferenceFiles? files)
    {
        _files = files;
    }

    /// <summary>
    /// Loads preferences.json from <paramref name="dataDirectory"/>, recovering from a missing or damaged file
    /// (kept aside; the backup or the fresh-install state is used instead, and <paramref name="log"/> says so).
    /// With <paramref name="notSavingReason"/> the files are only read: this run saves nothing.
    /// </summary>
    public static PreferenceStore Open(string dataDirectory, Log log, string? notSavingReason = null)
    {
        var files = new PreferenceFiles(dataDirectory, log, notSavingReason);
        var store = new PreferenceStore(files);
        // A recovered state lives only in memory until written: written at once, a kill in the first frames cannot lose it.
        store._dirty = files.Load(store._values);
        store.Flush();
        return store;
    }

    /// <summary>A store that never touches the disk.</summary>
    public static PreferenceStore InMemory(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new PreferenceStore(null);
    }

    /// <summary>Why this run saves nothing (the data folder is read-only or in use by another copy of the game); null while saving works.</summary>
    public string? NotSavingReason => _files?.NotSavingReason;

    /// <summary>Why progress is not reaching the disk now: <see cref="NotSavingReason"/>, else that the last save failed and is retried; null while saves go through.</summary>
    public string? SaveProblem => NotSavingReason ?? (_unsaved ? LastSaveFailed : null);

    /// <summary>The <see cref="SaveProblem"/> of a run whose last save the disk refused.</summary>
    public const string LastSaveFailed = "the last save failed: retrying at each change";

    /// <summary>The stored keys, in the order they were first set.</summary>
    public IReadOnlyList<string> Keys => _values.Keys;

    /// <summary>True when <paramref name="key"/> holds a value of either type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>True when <paramref name="key"/> holds an integer.</summary>
    public bool IsInt(string key) => _values.TryGetValue(key, out var value) && !value.IsText;

    /// <summary>True when <paramref name="key"/> holds text.</summary>
    public bool IsString(string key) => _values.TryGetValue(key, out var value) && value.IsText;

    /// <summary>The integer under <paramref name="key"/>; 0 when absent or holding text.</summary>
    public int GetInt(string key) => GetInt(key, 0);

    /// <summary>The integer under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or holding text.</summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var value) && !value.IsText ? value.Int : defaultValue;

    /// <summary>The text under <paramref name="key"/>; empty when absent or holding an integer.</summary>
    public string GetString(string key) => GetString(key, "");

    /// <summary>The text under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or holding an integer.</summary>
    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Text is { } text ? text : defaultValue;

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of either type.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfInt(value));

    /// <summary>Stores text under <paramref name="key"/>, replacing any value of either type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfText(value));
    }

    /// <summary>Removes <paramref name="key"/>; nothing happens when it is absent.</summary>
    public void DeleteKey(string key)
    {
        if (!_values.Remove(key))
            return;
        _dirty = true;
        ForgetReports(key);
    }

    /// <summary>
    /// Logs <paramref name="message"/> about the value under <paramref name="key"/> the game cannot use, once while that
    /// value stays: a damaged value read at every redraw or scene start is reported once, not at each read.
    /// </summary>
    public void WarnOnce(Log log, string key, string message)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (_reported.Add((key, message)))
            log.Warning(message);
    }

    /// <summary>Writes the file now when a value changed since the last write or the last write failed. Never throws on a failing disk.</summary>
    public void Flush()
    {
        if (_files is null || !(_dirty || _unsaved))
        {
            _dirty = false;
            return;
        }
        _dirty = false;
        _unsaved = !_files.Write(_values);
    }

    /// <summary>
    /// Makes <paramref name="change"/> and writes it at once; when the disk refuses (or this run saves nothing), every
    /// value is put back as it was and false is returned, so nothing shows as done that a restart would not find.
    /// For changes that must not live in memory only, such as cash paid for a purchase.
    /// </summary>
    public bool TrySave(Action<PreferenceStore> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var before = new List<KeyValuePair<string, PreferenceValue>>(_values);
        change(this);
        Flush();
        if (_files is null || !_unsaved)
            return true;
        _values.Clear();
        foreach (var (key, value) in before)
            _values.Add(key, value);
        return false;
    }

    /// <summary>Frame step: writes the file when the frame changed a value.</summary>
    internal void FlushIfDirty()
    {
        if (_dirty)
            Flush();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _dirty = true;
        ForgetReports(key);
    }

    // A new value is a new chance to be damaged, so its problems are reported afresh.
    private void ForgetReports(string key)
    {
        if (_reported.Count > 0)
            _reported.RemoveWhere(report => report.Key == key);
    }
}
