using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Storage;

/// <summary>A fresh data folder with a quiet log, and the preference files in it.</summary>
public sealed class PreferenceFolder : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public string Path => _dir.Path;
    public Log Log { get; } = new() { WriteToConsole = false };
    public string File => System.IO.Path.Combine(Path, "preferences.json");
    public string Backup => File + ".bak";

    public PreferenceStore Open() => PreferenceStore.Open(Path, Log);

    /// <summary>Writes <paramref name="values"/> (int or string) through a store, so the bytes are what the game writes.</summary>
    public byte[] WriteThroughStore(params (string Key, object Value)[] values)
    {
        var store = Open();
        foreach (var (key, value) in values)
        {
            if (value is int number)
                store.SetInt(key, number);
            else
                store.SetString(key, (string)value);
        }
        store.Flush();
        return System.IO.File.ReadAllBytes(File);
    }

    /// <summary>The files that damaged <paramref name="fileName"/> files were kept aside as.</summary>
    public string[] KeptAside(string fileName = "preferences.json") =>
        Directory.GetFiles(Path, fileName + ".corrupt-*");

    public IEnumerable<string> Lines(LogLevel level) =>
        Log.Recent().Where(e => e.Level == level).Select(e => e.Message);

    public void Dispose()
    {
        Log.Dispose();
        _dir.Dispose();
    }
}
