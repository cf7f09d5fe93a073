using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hauler.Engine.Storage;

/// <summary>
/// Reads a save file only when it is a regular file of a sane size: a FIFO would hang the start before the first
/// frame, and a link to a device such as /dev/zero would never end.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>
    /// The file's bytes, or null with <paramref name="problem"/> saying why the file is not a save (not a regular
    /// file, or larger than <paramref name="maxBytes"/>). Throws IOException or UnauthorizedAccessException when the
    /// disk refuses the read.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes, out string? problem)
    {
        using var stream = Open(path);
        problem = null;
        // A regular file can seek; a FIFO or socket cannot.
        if (!stream.CanSeek)
        {
            problem = "it is not a regular file";
            return null;
        }
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes)
                    break;
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }
            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0)
                return buffer[..length];
            length += read;
        }
        problem = $"it is larger than {maxBytes / 1024} KB, far more than any save";
        return null;
    }

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Opened without blocking, so a FIFO with no writer returns at once instead of waiting for one.
        var fd = OperatingSystem.IsLinux() ? OpenOnLinux(path, OpenFlags()) : open(path, OpenFlags());
        if (fd < 0)
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC, whose values differ between systems.
    private static int OpenFlags() => OperatingSystem.IsLinux() ? 0x800 | 0x80000
        : OperatingSystem.IsMacOS() ? 0x4 | 0x1000000
        : 0x4 | 0x100000;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    // Named in full: "libc.so" is only a linker script, present with the development files alone.
    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenOnLinux([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
