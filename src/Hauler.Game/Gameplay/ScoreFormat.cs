using System.Globalization;

namespace Hauler.Gameplay;

/// <summary>How money reads on screen: grouped by commas whatever the machine's locale, at least four characters.</summary>
public static class ScoreFormat
{
    public static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture).PadLeft(4, '0');

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
