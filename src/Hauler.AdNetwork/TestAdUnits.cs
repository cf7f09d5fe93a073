namespace Hauler.AdNetwork;

/// <summary>
/// The published test unit of each format. They always fill with a house ad (unless the network's profile
/// says otherwise); every other non-empty id is a real unit.
/// </summary>
public static class TestAdUnits
{
    /// <summary>The test unit for banners of any size.</summary>
    public const string Banner = "hauler-test-banner";

    /// <summary>The test unit for interstitials.</summary>
    public const string Interstitial = "hauler-test-interstitial";

    /// <summary>The test unit for rewarded ads.</summary>
    public const string Rewarded = "hauler-test-rewarded";

    /// <summary>The test unit for app-open ads.</summary>
    public const string AppOpen = "hauler-test-app-open";

    /// <summary>Ids with this prefix are reserved for test units.</summary>
    public const string Prefix = "hauler-test-";

    /// <summary>The published test unit for <paramref name="format"/>.</summary>
    public static string For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.AppOpen => AppOpen,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Unknown ad format."),
    };
}
