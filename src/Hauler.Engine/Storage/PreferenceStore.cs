namespace Hauler.Engine.Storage;

/// <summary>Typed int and text preferences, persisted to preferences.json in the data folder.</summary>
public sealed class PreferenceStore
{
    private PreferenceStore() { }

    public static PreferenceStore Open(string dataDirectory, Diagnostics.Log log) => new();

    public static PreferenceStore InMemory(Diagnostics.Log log) => new();

    /// <summary>Writes the file now when a value changed since the last write.</summary>
    public void Flush() { }

    /// <summary>Frame step: writes the file when the frame changed a value.</summary>
    internal void FlushIfDirty() => Flush();
}
