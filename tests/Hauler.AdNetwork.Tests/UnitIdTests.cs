/*
 * Loads one ad per case on a network of its own with zero latency and checks the outcome that
 * LoadAndWait hands back, where null means the ad filled.
 */
using Hauler.AdNetwork.Tests.Support;

namespace Hauler.AdNetwork.Tests;

public class UnitIdTests
{
    [Theory]
    [InlineData(AdFormat.Banner, TestAdUnits.Banner)]
    [InlineData(AdFormat.Interstitial, TestAdUnits.Interstitial)]
    [InlineData(AdFormat.Rewarded, TestAdUnits.Rewarded)]
    [InlineData(AdFormat.AppOpen, TestAdUnits.AppOpen)]
    [InlineData(AdFormat.Interstitial, "game-interstitial-1")]
    public void Test_units_and_real_units_fill(AdFormat format, string unitId)
    {
        Assert.Null(Networks.Immediate().LoadAndWait(format, unitId));
    }

    [Theory]
    [InlineData(AdFormat.Banner, "")]
    [InlineData(AdFormat.Rewarded, "   ")]
    [InlineData(AdFormat.Banner, TestAdUnits.Interstitial)]
    [InlineData(AdFormat.AppOpen, TestAdUnits.Banner)]
    [InlineData(AdFormat.Interstitial, "hauler-test-video")]
    public void Empty_and_wrong_format_units_fail_naming_the_unit(AdFormat format, string unitId)
    {
        var error = Networks.Immediate().LoadAndWait(format, unitId);

        // A load that filled leaves error null, so both checks fail then too. The id must appear
        // in quotes exactly as passed: '' for the empty id, and all three spaces for the blank
        // one.
        Assert.Equal(AdErrorCode.InvalidRequest, error?.Code);
        Assert.Contains($"'{unitId}'", error?.Message);
    }
}
