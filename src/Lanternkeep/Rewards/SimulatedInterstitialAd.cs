/*
 * Opens the overlay without a reward action; Show with nothing loaded stays silent, since NotShown
 * keeps its empty body.
 */
namespace Lanternkeep.Rewards;

internal sealed class SimulatedInterstitialAd(SimulatedAdNetwork network, int closeAfterSeconds) : SimulatedAd(network), IInterstitialAd
{
    protected override void Open(Action closed) => AdOverlay.Open(AdOverlay.INTERSTITIAL, closeAfterSeconds, null, closed);
}
