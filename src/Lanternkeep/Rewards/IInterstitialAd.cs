/*
 * Takes a full-screen ad through loading, a loaded check and showing, with failed loads, opening
 * and closing reported as events.
 */
namespace Lanternkeep.Rewards;

/// <summary>A full-screen interstitial unit.</summary>
internal interface IInterstitialAd
{
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
