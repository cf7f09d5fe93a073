using System.Globalization;

namespace Hauler.Frontend;

/// <summary>
/// How the game shows money: groups of three split by ",", whatever the locale. The cash read-out pads to four
/// characters with 0; a price is a plain amount.
/// </summary>
public static class CashFormat
{
    public static string Format(int cash) => Price(cash).PadLeft(4, '0');

    public static string Price(int price) => price.ToString("#,0", CultureInfo.InvariantCulture);
}
