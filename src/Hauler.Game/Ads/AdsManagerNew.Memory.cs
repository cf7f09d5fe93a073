using System.Text.RegularExpressions;

namespace Hauler.Ads;

public sealed partial class AdsManagerNew
{
    /// <summary>Where the system's memory statistics are read from; tests point it at a file of their own.</summary>
    public static string memoryInfoPath = SystemMemoryInfoPath;

    internal const string SystemMemoryInfoPath = "/proc/meminfo";

    /// <summary>Kilobytes available, as last read; 0 until a figure was found.</summary>
    public static int memoryAvailable;

    private static readonly Regex re = new(@"\d+", RegexOptions.CultureInvariant);

    /// <summary>Read again at every test, since available memory changes while the game runs.</summary>
    private bool IsLowMemory()
    {
        if (!LoadMemoryInfo())
            return false;
        return memoryAvailable / 1024 <= memoryThreshHold;
    }

    private static bool LoadMemoryInfo()
    {
        try
        {
            if (!File.Exists(memoryInfoPath))
                return false;
            using var stream = new FileStream(memoryInfoPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            while (reader.ReadLine() is { } line)
            {
                var compact = line.ToLowerInvariant().Replace(" ", "", StringComparison.Ordinal);
                if (!compact.Contains("memavailable", StringComparison.Ordinal))
                    continue;
                var digits = re.Match(compact);
                if (digits.Success)
                    memoryAvailable = int.Parse(digits.Value, System.Globalization.CultureInfo.InvariantCulture);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OverflowException or NotSupportedException)
        {
            return false;
        }
    }
}
