namespace Hauler.Content.Data;

/// <summary>The six ad units of the game, test mode, and the reward kind of the rewarded ad.</summary>
public sealed record AdUnits(
    bool IsTestMode,
    string LargeBannerId,
    string SmallBannerId,
    string InterstitialId,
    string ResessionInterstitialId,
    string RewardAdId,
    string AppOpenAdId,
    string Reward);
