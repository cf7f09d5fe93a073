namespace Hauler.Engine.Diagnostics;

/// <summary>Info, warning and error lines to the console and, once a file is set, to a log file.</summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _recent = new();
    private StreamWriter? _file;
    private bool _fileOpened;

    /// <summary>Lines are echoed to standard output (errors to standard error) while true.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>How many recent lines are kept for <see cref="Recent"/>.</summary>
    public int RecentCapacity { get; set; } = 500;

    /// <summary>True while lines also go to a log file.</summary>
    public bool HasFile
    {
        get
        {
            lock (_gate)
                return _file is not null;
        }
    }

    /// <summary>Errors written so far this run.</summary>
    public int ErrorCount { get; private set; }
    /// <summary>Warnings written so far this run.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? LineWritten;

    /// <summary>
    /// Starts appending lines to <paramref name="path"/>, creating its folder. The first file opened begins with the
    /// lines written before it, so what happened while the host started is in it too.
    /// </summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            // Unbuffered below the writer, so a write the disk refuses leaves nothing behind to fail again at close.
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0)) { AutoFlush = true };
            if (_fileOpened)
                return;
            _fileOpened = true;
            foreach (var entry in _recent)
                WriteToFile(Line(entry.Level, entry.Message));
        }
    }

    /// <summary>Writes an information line; <paramref name="context"/> names the object it concerns, if any.</summary>
    public void Info(string message, SceneObject? context = null) => Write(LogLevel.Info, message, context);
    /// <summary>Writes a warning; <paramref name="context"/> names the object it concerns, if any.</summary>
    public void Warning(string message, SceneObject? context = null) => Write(LogLevel.Warning, message, context);
    /// <summary>Writes an error; <paramref name="context"/> names the object it concerns, if any.</summary>
    public void Error(string message, SceneObject? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>A copy of the recent lines, oldest first.</summary>
    public List<LogEntry> Recent()
    {
        lock (_gate)
            return new List<LogEntry>(_recent);
    }

    /// <summary>Writes a line at <paramref name="level"/> to the recent lines, the file and (if on) the console; safe from any thread.</summary>
    public void Write(LogLevel level, string message, SceneObject? context)
    {
        var entry = new LogEntry(level, message, context);
        var line = Line(level, message);
        lock (_gate)
        {
            if (level == LogLevel.Error)
                ErrorCount++;
            else if (level == LogLevel.Warning)
                WarningCount++;
            _recent.Add(entry);
            if (_recent.Count > RecentCapacity)
                _recent.RemoveAt(0);
            WriteToFile(line);
            if (WriteToConsole)
            {
#pragma warning disable RS0030 // The log is the one writer of console lines; the host turns it on or off.
                if (level == LogLevel.Error)
                    Console.Error.WriteLine(line);
                else
                    Console.WriteLine(line);
#pragma warning restore RS0030
            }
        }
        LineWritten?.Invoke(entry);
    }

    private static string Line(LogLevel level, string message) => $"[{level.ToString().ToUpperInvariant()}] {message}";

    // A disk that fills up or goes away mid-run ends the file, never the game.
    private void WriteToFile(string line)
    {
        if (_file is null)
            return;
        try
        {
            _file.WriteLine(line);
        }
        catch (IOException e)
        {
            var failed = _file;
            _file = null;
            try
            {
                failed.Dispose();
            }
            catch (IOException)
            {
                // The lines it still held are lost with the disk.
            }
#pragma warning disable RS0030 // The log is the one writer of console lines, and this one has nowhere else to go.
            Console.Error.WriteLine($"[ERROR] The log file stopped: {e.Message}");
#pragma warning restore RS0030
        }
    }

    /// <summary>Closes the log file; later lines go only to memory and the console.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
