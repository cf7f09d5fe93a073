using Hauler.Ads;

namespace Hauler.Content.Tests.Flows;

/// <summary>
/// Counts the ad manager's full-screen-close events, which the network raises on a thread of its own: a test waits
/// for a count instead of guessing when the game's screens have heard one. Subscribed last, it runs after them.
/// </summary>
internal sealed class AdCloseCount : IDisposable
{
    public AdCloseCount() => AdsManagerNew.handleFullScreenAdClose += Count;

    public int Raised { get; private set; }

    public void Dispose() => AdsManagerNew.handleFullScreenAdClose -= Count;

    private void Count() => Raised++;
}
