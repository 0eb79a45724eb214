namespace Lanternkeep.Rewards;

/// <summary>The ad network as the services see it, including whether the device can reach it at all.</summary>
internal interface IAdNetwork
{
    void Initialize(Action onComplete);
    IRewardedAd CreateRewardedAd(string adUnitId);
    IInterstitialAd CreateInterstitialAd(string adUnitId);
    bool IsReachable { get; }
}
