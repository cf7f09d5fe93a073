using System.Globalization;

namespace Hauler.Frontend;

/// <summary>How the menu shows money: groups of three split by ",", padded with 0 to four characters, whatever the locale.</summary>
public static class CashFormat
{
    public static string Format(int cash) => cash.ToString("#,0", CultureInfo.InvariantCulture).PadLeft(4, '0');
}
