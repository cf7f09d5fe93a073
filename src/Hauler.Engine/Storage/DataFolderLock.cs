using System.Globalization;
using System.Text;

namespace Hauler.Engine.Storage;

/// <summary>
/// An exclusive lock on the data folder for the whole run, so two copies of the game never overwrite each other's
/// progress. The system drops the lock with the process, however it ends. Taking it also proves the folder writable.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file inside the data folder for the game named <paramref name="appName"/>; it holds the owner's process id.</summary>
    public static string FileName(string appName) => appName.ToLowerInvariant() + ".lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream, string? problem, string? detail = null)
    {
        _stream = stream;
        Problem = problem;
        Detail = detail;
    }

    /// <summary>Why the folder cannot be used for saving this run, short enough for the screen; null when the lock is held.</summary>
    public string? Problem { get; }

    /// <summary>What the system said, for the log.</summary>
    public string? Detail { get; }

    /// <summary><see cref="Problem"/> when another running copy holds the lock.</summary>
    public const string HeldByAnother = "the game is already running on this data folder";
    /// <summary><see cref="Problem"/> when the folder cannot be created or written.</summary>
    public const string NotWritable = "the data folder cannot be written";

    /// <summary>Creates the folder if needed and takes the lock for the game named <paramref name="appName"/>; never throws: a failure comes back as <see cref="Problem"/>.</summary>
    public static DataFolderLock Acquire(string directory, string appName)
    {
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(directory);
            // Unbuffered, so a refused write fails here and leaves nothing for Dispose to write again.
            stream = new FileStream(Path.Combine(directory, FileName(appName)), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            // Writing the process id shows a full disk now rather than at the first save.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush(flushToDisk: true);
            return new DataFolderLock(stream, null);
        }
        catch (IOException e) when (stream is null && IsHeldByAnother(e))
        {
            return new DataFolderLock(null, HeldByAnother);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stream?.Dispose();
            return new DataFolderLock(null, NotWritable, e.Message.TrimEnd('.'));
        }
    }

    // The lock is refused with EWOULDBLOCK on Unix and a sharing violation on Windows.
    private static bool IsHeldByAnother(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>Lets the lock go; another copy may take the folder after.</summary>
    public void Dispose() => _stream?.Dispose();
}
