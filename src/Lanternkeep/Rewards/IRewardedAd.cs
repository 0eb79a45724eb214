namespace Lanternkeep.Rewards;

/// <summary>A rewarded video unit, shaped like a mobile ad SDK's: load, ask, show, and events on the frame thread.</summary>
internal interface IRewardedAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action<AdReward>? OnUserEarnedReward;
    event Action? OnAdClosed;
    event Action<string>? OnAdFailedToShow;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
