using Hauler.AdNetwork;

namespace Hauler.Ads;

public sealed partial class AdsManagerNew
{
    /// <summary>Not gated by "removeAds" or memory: the player asks for a rewarded ad.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is { IsLoaded: true })
            rewardedAd.Show();
        else
            LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        var ad = new RewardedAd(Unit(rewardAdId, AdFormat.Rewarded), network);
        rewardedAd = ad;
        ad.LoadAd(new AdRequest());
        ad.OnUserEarnedReward += _ => OnMainThread(HandleUserEarnedReward);
    }

    private void HandleUserEarnedReward()
    {
        GiveUserReward();
        LoadRewardedAd();
    }

    // "carunlock", "1000coins" and "revive" are the kinds; no screen asks for a rewarded ad yet, so none pays out.
    private void GiveUserReward() => Log.Info($"Rewarded ad watched: reward '{reward}'.");
}
