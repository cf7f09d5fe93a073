namespace Hauler.AdNetwork;

/// <summary>
/// A full-screen ad that pays <see cref="Reward"/> when closed after staying open for
/// <see cref="AdNetworkClient.RewardedMinimumWatch"/>; the reward is raised before closed.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    /// <summary>Makes a rewarded ad on <see cref="AdNetworkClient.Default"/>.</summary>
    public RewardedAd(string unitId)
        : this(unitId, AdNetworkClient.Default)
    {
    }

    /// <summary>Makes a rewarded ad on <paramref name="client"/>.</summary>
    public RewardedAd(string unitId, AdNetworkClient client)
        : base(unitId, AdFormat.Rewarded, client)
    {
    }

    /// <summary>Raised, before closed, when the player watched the ad long enough.</summary>
    public event Action<Reward>? OnUserEarnedReward;

    /// <summary>What watching pays. The game decides what its reward means; the network only reports it.</summary>
    public Reward Reward { get; } = new("reward", 1);

    internal override void RaiseClosed(bool watched)
    {
        if (watched)
            Client.Raise($"OnUserEarnedReward of {this}", OnUserEarnedReward, Reward);
        base.RaiseClosed(watched);
    }
}
