namespace Hauler.AdNetwork;

/// <summary>How formats read in log lines and error messages.</summary>
internal static class AdFormatNames
{
    public static string Describe(this AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded ad",
        AdFormat.AppOpen => "app-open ad",
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Unknown ad format."),
    };
}
