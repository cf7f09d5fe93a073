using Hauler.AdNetwork;

namespace Hauler.AdNetwork.Tests.Support;

/// <summary>Keeps the network thread busy until disposed, so callbacks queue up behind it and a test can act
/// in between a load and its result without racing.</summary>
internal sealed class NetworkHold : IDisposable
{
    private readonly ManualResetEventSlim _release = new();

    public NetworkHold(AdNetworkClient network)
    {
        using var held = new ManualResetEventSlim();
        network.Initialize(_ =>
        {
            held.Set();
            _release.Wait(TimeSpan.FromSeconds(5));
        });
        Assert.True(held.Wait(TimeSpan.FromSeconds(5)), "The network thread was not held within 5 s.");
    }

    public void Dispose() => _release.Set();
}
