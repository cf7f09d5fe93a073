/*
 * Switches a network between profiles and checks how loads, showings and initialisation turn out
 * under each. The profile can change during a client's life, so some tests load under one and act
 * under another. The load helper waits for the outcome and returns null for success or the error
 * for a failure.
 */
using Hauler.AdNetwork.Tests.Support;

namespace Hauler.AdNetwork.Tests;

public class ProfileTests
{
    /// <summary>
    /// Pairs each ad format with both failing profiles; a format added to the enum joins the theory
    /// by itself, but needs a test unit of its own.
    /// </summary>
    public static TheoryData<AdNetworkProfile, AdFormat, AdErrorCode> FailingLoads()
    {
        var data = new TheoryData<AdNetworkProfile, AdFormat, AdErrorCode>();
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            data.Add(AdNetworkProfile.NoFill, format, AdErrorCode.NoFill);
            data.Add(AdNetworkProfile.Throwing, format, AdErrorCode.InternalError);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FailingLoads))]
    public void Failing_profiles_fail_every_load_naming_the_unit(AdNetworkProfile profile, AdFormat format,
        AdErrorCode code)
    {
        var network = Networks.Immediate();
        network.Profile = profile;

        var error = network.LoadAndWait(format, TestAdUnits.For(format));

        // After an unexpected success the error is null, so the comparison fails instead of
        // throwing a null reference.
        Assert.Equal(code, error?.Code);
        Assert.Contains($"'{TestAdUnits.For(format)}'", error?.Message);
    }

    [Fact]
    public void Throwing_fails_to_show_an_ad_loaded_before_the_switch()
    {
        var network = Networks.Immediate();
        var events = new EventRecorder();
        var ad = network.LoadedInterstitial(events);

        // The switch comes after the load has succeeded, so the failure must come from the
        // showing.
        network.Profile = AdNetworkProfile.Throwing;
        ad.Show();

        Assert.Contains(events.WaitFor("failed to show"), e => e.Contains("InternalError"));
        Assert.Null(network.Surfaces.FullScreen);
    }

    [Theory]
    [InlineData(AdNetworkProfile.Normal, AdapterState.Ready)]
    [InlineData(AdNetworkProfile.NoFill, AdapterState.Ready)]
    [InlineData(AdNetworkProfile.Throwing, AdapterState.NotReady)]
    public void Initialisation_reports_the_house_adapter_on_a_network_thread(AdNetworkProfile profile,
        AdapterState state)
    {
        var network = Networks.Immediate();
        network.Profile = profile;
        var events = new EventRecorder();

        network.Initialize(status => events.Record($"init: {status.Adapters[AdNetworkClient.HouseAdapter].State}"));

        Assert.Equal([$"init: {state}"], events.WaitFor("init"));
        Assert.True(events.AllOnNetworkThreads);
        // Holds for the throwing profile too: initialisation completes there, with the adapter
        // reported as not ready.
        Assert.True(network.IsInitialized);
    }

    [Fact]
    public void A_profile_set_after_initialisation_applies_to_the_next_load()
    {
        var network = Networks.Immediate();
        network.Flush();
        // A first load that succeeds shows that the later failure is due to the profile change
        // alone.
        Assert.Null(network.LoadAndWait(AdFormat.Interstitial, TestAdUnits.Interstitial));

        network.Profile = AdNetworkProfile.NoFill;

        Assert.Equal(AdErrorCode.NoFill, network.LoadAndWait(AdFormat.Interstitial, TestAdUnits.Interstitial)?.Code);
    }

    [Fact]
    public void Slow_loads_take_the_slow_latency_instead_of_the_normal_one()
    {
        // The normal latency is an hour and the slow one zero, so a prompt result proves which of
        // them was used.
        var network = new AdNetworkClient
        {
            Profile = AdNetworkProfile.Slow,
            Latency = TimeSpan.FromHours(1),
            SlowLatency = TimeSpan.Zero,
        };

        Assert.Null(network.LoadAndWait(AdFormat.Rewarded, TestAdUnits.Rewarded));
    }
}
