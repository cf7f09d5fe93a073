using System.Buffers;
using System.Globalization;
using Hauler.Engine.Diagnostics;

namespace Hauler.Engine.Storage;

/// <summary>
/// preferences.json on disk, with its backup and the damaged files kept aside.
/// A file with some bad members keeps its good ones; a file that is not a readable JSON object is replaced by the backup.
/// </summary>
internal sealed class PreferenceFiles
{
    public const string FileName = "preferences.json";

    private readonly string _directory;
    private readonly string _path;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly Log _log;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private bool _writesBlocked;
    private bool _failing;

    public PreferenceFiles(string directory, Log log)
    {
        _directory = directory;
        _path = Path.Combine(directory, FileName);
        _backupPath = _path + ".bak";
        _tempPath = _path + ".tmp";
        _log = log;
    }

    /// <summary>Fills <paramref name="values"/> from the file or its backup; true when what was loaded is not what the file on disk holds.</summary>
    public bool Load(OrderedDictionary<string, PreferenceValue> values)
    {
        if (!File.Exists(_path))
            return false;
        if (LoadOne(_path, values, out var repaired))
            return repaired;
        if (File.Exists(_backupPath) && LoadOne(_backupPath, values, out _))
        {
            _log.Warning($"Loaded preferences from the backup '{_backupPath}'.");
            return true;
        }
        _log.Warning($"Started from fresh-install preferences: neither '{_path}' nor a backup could be used.");
        return false;
    }

    /// <summary>Writes <paramref name="values"/> through a temporary file renamed over the old one, which becomes the backup. False when the disk refused.</summary>
    public bool Write(OrderedDictionary<string, PreferenceValue> values)
    {
        if (_writesBlocked)
            return false;
        _buffer.ResetWrittenCount();
        PreferenceFileFormat.Write(values, _buffer);
        try
        {
            Directory.CreateDirectory(_directory);
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(_path))
                File.Copy(_path, _backupPath, overwrite: true);
            File.Move(_tempPath, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported once per run of failures so a game that writes every frame does not flood the log.
            if (!_failing)
                _log.Error($"Could not save preferences to '{_path}': {e.Message} The values are kept in memory and saved at the next change or at exit.");
            _failing = true;
            return false;
        }
        if (_failing)
            _log.Info($"Saved preferences to '{_path}' again.");
        _failing = false;
        return true;
    }

    /// <summary>
    /// Loads one file; false when it is unusable (<paramref name="values"/> is then empty).
    /// A damaged file, even one only missing some values (<paramref name="repaired"/>), is kept aside.
    /// </summary>
    private bool LoadOne(string path, OrderedDictionary<string, PreferenceValue> values, out bool repaired)
    {
        repaired = false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            BlockWrites($"Could not read preferences file '{path}': {e.Message}");
            return false;
        }
        var dropped = new List<string>();
        var problem = PreferenceFileFormat.Read(bytes, values, dropped);
        if (problem is null && dropped.Count == 0)
            return true;
        var kept = SetAside(path) is { } aside ? $"; the original is kept as '{aside}'" : "";
        if (problem is not null)
        {
            _log.Warning($"Preferences file '{path}' is damaged: {problem}{kept}.");
            return false;
        }
        _log.Warning($"Preferences file '{path}' has bad values, dropped and the rest kept: {string.Join("; ", dropped)}{kept}.");
        repaired = true;
        return true;
    }

    /// <summary>Moves a damaged file out of the way under a unique name; null (and writes blocked) when that failed.</summary>
    private string? SetAside(string path)
    {
#pragma warning disable RS0030 // A file name stamp for the player to find, not game time.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            BlockWrites($"Could not keep damaged preferences file '{path}' aside as '{aside}': {e.Message}");
            return null;
        }
    }

    // Writing now could replace the only copy of the player's progress, so this run keeps its values in memory.
    private void BlockWrites(string reason)
    {
        _writesBlocked = true;
        _log.Error($"{reason} Preferences will not be saved this run, so the file is left as it is.");
    }
}
