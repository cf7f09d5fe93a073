using System.Buffers;
using System.Globalization;
using Hauler.Engine.Diagnostics;

namespace Hauler.Engine.Storage;

/// <summary>
/// preferences.json on disk, with its backup and the damaged files kept aside.
/// A file with some bad members keeps its good ones and takes the bad ones from the backup; a file that is missing or
/// not a readable JSON object is replaced by the backup.
/// </summary>
internal sealed class PreferenceFiles
{
    public const string FileName = "preferences.json";

    // A save is a few hundred bytes: a file this large is not one, and keeping it would slow every later save.
    public const int MaxFileBytes = 1024 * 1024;

    private readonly string _directory;
    private readonly string _path;
    private readonly string _backupPath;
    private readonly Log _log;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private bool _failing;
    private bool _backupFailing;
    private string? _reportedLink;

    /// <param name="directory">The data folder the preference files live in.</param>
    /// <param name="log">Where read and write failures are reported.</param>
    /// <param name="notSavingReason">Set when this run must not write the folder at all: the files are read, never changed.</param>
    public PreferenceFiles(string directory, Log log, string? notSavingReason)
    {
        _directory = directory;
        _path = Path.Combine(directory, FileName);
        _backupPath = _path + ".bak";
        _log = log;
        NotSavingReason = notSavingReason;
    }

    /// <summary>Why nothing is written this run; null while saving works.</summary>
    public string? NotSavingReason { get; private set; }

    private bool ReadOnly => NotSavingReason is not null;

    /// <summary>Fills <paramref name="values"/> from the file or its backup; true when what was loaded is not what the file on disk holds.</summary>
    public bool Load(OrderedDictionary<string, PreferenceValue> values)
    {
        var main = LoadOne(_path, values, out var dropped, isBackup: false);
        var backup = new OrderedDictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var backupUsable = LoadOne(_backupPath, backup, out _, isBackup: true) is FileState.Good or FileState.Repaired;
        switch (main)
        {
            case FileState.Good:
                // The game never changes a key's type, so a value of another type than the backup's is damage too.
                if (TakeFromBackup(values, [], backup) == 0)
                    return false;
                SetAside(_path);
                return true;
            case FileState.Missing when backupUsable:
                _log.Warning($"Preferences file '{_path}' is missing: loaded the backup '{_backupPath}'.");
                Copy(backup, values);
                return true;
            case FileState.Missing:
                return false;
            case FileState.Repaired:
                TakeFromBackup(values, dropped, backup);
                return true;
            case FileState.Unusable when backupUsable:
                _log.Warning($"Loaded preferences from the backup '{_backupPath}'.");
                Copy(backup, values);
                return true;
            default:
                _log.Warning($"Started from fresh-install preferences: neither '{_path}' nor a backup could be used.");
                return false;
        }
    }

    /// <summary>Writes <paramref name="values"/> through a temporary file renamed over the old one, which becomes the backup. False when the disk refused.</summary>
    public bool Write(OrderedDictionary<string, PreferenceValue> values)
    {
        if (ReadOnly)
            return false;
        _buffer.ResetWrittenCount();
        PreferenceFileFormat.Write(values, _buffer);
        var target = WriteTarget();
        var tempPath = target + ".tmp";
        try
        {
            Directory.CreateDirectory(_directory);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            BackUp(target);
            File.Move(tempPath, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported once per run of failures so a game that writes every frame does not flood the log.
            if (!_failing)
                _log.Error($"Could not save preferences to '{target}': {e.Message} The values are kept in memory and saved at the next change or at exit.");
            _failing = true;
            return false;
        }
        if (_failing)
            _log.Info($"Saved preferences to '{target}' again.");
        _failing = false;
        return true;
    }

    /// <summary>The previous file becomes the backup; a backup that cannot be written never stops the save itself.</summary>
    private void BackUp(string target)
    {
        if (!File.Exists(target))
            return;
        try
        {
            File.Copy(target, _backupPath, overwrite: true);
            _backupFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_backupFailing)
                _log.Warning($"Could not update the preferences backup '{_backupPath}': {e.Message} Saving goes on without it.");
            _backupFailing = true;
        }
    }

    /// <summary>A preferences.json that is a link is saved through to the file it points at, so the link stays.</summary>
    private string WriteTarget()
    {
        FileSystemInfo? target;
        try
        {
            target = File.ResolveLinkTarget(_path, returnFinalTarget: true);
        }
        catch (IOException)
        {
            // A loop of links: the rename replaces the link with a real file.
            return _path;
        }
        if (target is null)
            return _path;
        if (_reportedLink != target.FullName)
            _log.Info($"Preferences file '{_path}' is a link: saving to its target '{target.FullName}'.");
        _reportedLink = target.FullName;
        return target.FullName;
    }

    private enum FileState { Missing, Good, Repaired, Unusable }

    /// <summary>
    /// Loads one file; <paramref name="values"/> is empty unless it is good or repaired (some members
    /// <paramref name="dropped"/>). A damaged file is kept aside.
    /// </summary>
    /// A backup that cannot be read is only reported: the next save replaces it.
    private FileState LoadOne(string path, OrderedDictionary<string, PreferenceValue> values, out List<(string Key, string Problem)> dropped, bool isBackup)
    {
        dropped = new List<(string, string)>();
        if (!File.Exists(path))
            return FileState.Missing;
        string? problem;
        try
        {
            var bytes = SaveFileReader.Read(path, MaxFileBytes, out problem);
            if (bytes is not null)
                problem = PreferenceFileFormat.Read(bytes, values, dropped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (isBackup)
                _log.Warning($"Could not read the preferences backup '{path}': {e.Message}");
            else
                BlockWrites($"Could not read preferences file '{path}': {e.Message}");
            values.Clear();
            return FileState.Unusable;
        }
        if (problem is null && dropped.Count == 0)
            return FileState.Good;
        var kept = SetAside(path) is { } aside ? $"; the original is kept as '{aside}'" : "";
        if (problem is not null)
        {
            _log.Warning($"Preferences file '{path}' is damaged: {problem}{kept}.");
            values.Clear();
            return FileState.Unusable;
        }
        _log.Warning($"Preferences file '{path}' has bad values, dropped and the rest kept: {string.Join("; ", dropped.Select(d => d.Problem))}{kept}.");
        return FileState.Repaired;
    }

    /// <summary>Fills the members the file lost, or holds with another type than the backup, from the backup; returns how many.</summary>
    private int TakeFromBackup(OrderedDictionary<string, PreferenceValue> values, List<(string Key, string Problem)> dropped, OrderedDictionary<string, PreferenceValue> backup)
    {
        var taken = 0;
        foreach (var (key, _) in dropped)
        {
            if (!values.ContainsKey(key) && backup.TryGetValue(key, out var value))
            {
                values.Add(key, value);
                taken++;
                _log.Info($"Took '{key}' from the backup '{_backupPath}'.");
            }
        }
        foreach (var (key, value) in backup)
        {
            if (values.TryGetValue(key, out var current) && current.IsText != value.IsText)
            {
                values[key] = value;
                taken++;
                _log.Warning($"Preferences file '{_path}' holds '{key}' as {(current.IsText ? "text" : "a number")}: took the backup's value.");
            }
        }
        return taken;
    }

    private static void Copy(OrderedDictionary<string, PreferenceValue> from, OrderedDictionary<string, PreferenceValue> to)
    {
        to.Clear();
        foreach (var (key, value) in from)
            to.Add(key, value);
    }

    /// <summary>Moves a damaged file out of the way under a unique name; null (and writes blocked) when that failed or is not allowed.</summary>
    private string? SetAside(string path)
    {
        if (ReadOnly)
            return null;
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
        _log.Error($"{reason} Preferences will not be saved this run, so the file is left as it is.");
        NotSavingReason ??= "the saved progress on disk cannot be replaced safely";
    }
}
