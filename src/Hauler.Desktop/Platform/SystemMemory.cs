using System.Globalization;

namespace Hauler.Desktop.Platform;

/// <summary>Total memory of the machine: /proc/meminfo on Linux, the runtime's view elsewhere.</summary>
public static class SystemMemory
{
    public static int TotalMegabytes()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var kilobytes = ParseMemTotalKilobytes(File.ReadLines("/proc/meminfo"));
                if (kilobytes > 0)
                    return (int)Math.Min(int.MaxValue, kilobytes / 1024);
            }
            catch (IOException)
            {
                // fall through to the runtime's figure
            }
            catch (UnauthorizedAccessException)
            {
                // fall through to the runtime's figure
            }
        }
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>The "MemTotal:  16318480 kB" line's figure in kB, or 0 when there is none.</summary>
    public static long ParseMemTotalKilobytes(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return parts.Length > 0 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
        }
        return 0;
    }
}
