/*
 * Feeds the ad manager made-up memory info files and checks when the amount available keeps an
 * interstitial from showing or from being requested.
 */
namespace Hauler.Game.Tests.Ads;

public sealed class MemoryGateTests
{
    /// <summary>
    /// The limit is exclusive: 409600 kB is exactly 400 MB and counts as low, while 410624 kB is
    /// 401 MB and passes. A file without a MemAvailable line counts as low, but a missing file does
    /// not. Letter case and spacing do not matter, and a figure too large for an int still reads as
    /// plenty.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       8000000 kB\nMemAvailable:     409600 kB\n", true)]
    [InlineData("MemTotal:       8000000 kB\nMemAvailable:     410624 kB\n", false)]
    [InlineData("MemTotal:       8000000 kB\nMemFree:          900000 kB\n", true)]
    [InlineData("  memavailable :\t2000000 KB", false)]
    [InlineData("MemAvailable: 99999999999999999 kB\n", false)]
    [InlineData(null, false)]
    public void A_loaded_interstitial_shows_only_with_more_than_400_megabytes_available(string? memInfo, bool low)
    {
        using var rig = new AdsRig();
        rig.WaitForInterstitial();
        if (memInfo is null)
            Hauler.Ads.AdsManagerNew.memoryInfoPath = Path.Combine(Path.GetTempPath(), "hauler-no-such-meminfo");
        else
            rig.WriteMemoryFile(memInfo);

        rig.Ads.ShowInterstitial();
        rig.Rig.Runner.Step();

        Assert.Equal(!low, rig.Overlay.ActiveSelf);
        Assert.Equal(0, rig.Closes);
    }

    [Fact]
    public void Low_memory_at_creation_leaves_no_interstitial_and_a_later_showing_raises_the_event_at_once()
    {
        using var rig = new AdsRig(memoryFile: "MemAvailable: 1024 kB\n");
        Assert.Null(rig.Ads.interstitial);

        // Memory is ample again, so the showing gets past the gate and finds no ad, which raises
        // the event; a refusal for low memory raises nothing.
        rig.WriteMemoryFile("MemAvailable: 4000000 kB\n");
        rig.Ads.ShowInterstitial();
        rig.Rig.Runner.Step();

        Assert.Equal(1, rig.Closes);
        Assert.False(rig.Overlay.ActiveSelf);
    }
}
