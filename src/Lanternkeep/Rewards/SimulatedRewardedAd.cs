/*
 * Turns the Loaded and NotShown hooks into events and gives the overlay a reward callback,
 * separate from the closing one, that raises OnUserEarnedReward with a fixed 1 "Bonus".
 */
namespace Lanternkeep.Rewards;

internal sealed class SimulatedRewardedAd(SimulatedAdNetwork network, int videoSeconds) : SimulatedAd(network), IRewardedAd
{
    public event Action? OnAdLoaded;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action<string>? OnAdFailedToShow;

    protected override void Loaded() => OnAdLoaded?.Invoke();

    protected override void NotShown(string reason) => OnAdFailedToShow?.Invoke(reason);

    protected override void Open(Action closed) =>
        AdOverlay.Open(AdOverlay.REWARDED, videoSeconds, () => OnUserEarnedReward?.Invoke(new AdReward("Bonus", 1)), closed);
}
