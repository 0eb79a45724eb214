/*
 * Runs one rewarded ad through a repeating cycle of loading, showing, waiting and loading again.
 * The ad's events drive it: each handler takes bLoading down and raises its own flag, and all but
 * the loaded and opened ones pass a new RequestRewardBasedVideoAgain round to StartReload. A round
 * waits, checks that the network is reachable and calls RequestRewardBasedVideo. bLoading keeps
 * loads from overlapping, so every path that ends a load must clear it.
 */
using System.Collections;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Rewards;

/// <summary>
/// The rewarded video service: keeps one video loaded, tracks its state in flags the earn-bonus dialog reads,
/// and reloads after every use or failure.
/// </summary>
internal sealed class RewardVideo : AdEx
{
    private static RewardVideo? instance;

    public static RewardVideo Instance => instance ??= new RewardVideo();

    internal static void ResetInstance() => instance = null;

    public IRewardedAd? rewardedAd;
    public string appId;
    /// <summary>
    /// This class only raises this flag and the ones below, apart from bLoading, so one raised by
    /// an earlier video stays true until code outside resets it.
    /// </summary>
    public bool bLoaded;
    public bool bLoading;
    public bool bFailedToLoad;
    public bool bOpened;
    public bool bStarted;
    public bool bRewarded;
    public bool bClosed;
    public bool bLeaved;

    private RewardVideo()
    {
        appId = GameSettings.Current.RewardedAdUnitId;
        MobileAds.Initialize(() => { });
        rewardedAd ??= CreateAd();
        RequestRewardBasedVideo();
    }

    /// <summary>The network's own answer, which turns false once the video has been shown.</summary>
    public bool IsLoaded => rewardedAd?.IsLoaded() == true;

    public void Show() => rewardedAd?.Show();

    public void RequestRewardBasedVideo()
    {
        if (bLoading) return;
        var request = AdRequest.Default();
        // Goes up before the call, so an ad that answers inside LoadAd still leaves the flag down.
        bLoading = true;
        rewardedAd!.LoadAd(request);
    }

    /// <summary>Waits, then loads once the network can be reached; a further failure starts another round.</summary>
    public IEnumerator RequestRewardBasedVideoAgain()
    {
        // An iterator body runs only when first stepped, so bLoading is looked at then, not when
        // the handler creates the round.
        if (bLoading) yield break;
        while (true)
        {
            foreach (var step in Wait(RETRY_SECONDS)) yield return step;
            if (!MobileAds.Network.IsReachable) continue;
            rewardedAd ??= CreateAd();
            // Checks bLoading once more, since another load may have begun during the wait; in
            // that case this round adds nothing.
            RequestRewardBasedVideo();
            yield break;
        }
    }

    private IRewardedAd CreateAd()
    {
        var ad = MobileAds.Network.CreateRewardedAd(appId);
        ad.OnAdLoaded += HandleRewardBasedVideoLoaded;
        ad.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        ad.OnAdOpening += HandleRewardBasedVideoOpened;
        ad.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
        // One close runs both handlers, in this order, and so sets bClosed and bLeaved together.
        ad.OnAdClosed += HandleRewardBasedVideoClosed;
        ad.OnAdClosed += HandleRewardBasedVideoLeftApplication;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        return ad;
    }

    private void HandleRewardBasedVideoLoaded() => (bLoaded, bLoading) = (true, false);

    private void HandleRewardBasedVideoFailedToLoad(string message)
    {
        Debug.Log("HandleRewardBasedVideoFailedToLoad : " + message);
        (bLoading, bFailedToLoad) = (false, true);
        StartReload(RequestRewardBasedVideoAgain());
    }

    private void HandleRewardBasedVideoOpened() => (bLoading, bOpened) = (false, true);

    private void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        Debug.Log("HandleRewardBasedVideoRewarded : " + reward.Type + " " + reward.Amount);
        (bLoading, bRewarded) = (false, true);
        // Tied to the reward event alone, so closing a video without earning the reward does not
        // get here.
        Data.Instance.CalcGetBonusNum();
        StartReload(RequestRewardBasedVideoAgain());
    }

    private void HandleRewardBasedVideoClosed()
    {
        (bLoading, bClosed) = (false, true);
        StartReload(RequestRewardBasedVideoAgain());
    }

    private void HandleRewardBasedVideoLeftApplication()
    {
        (bLoading, bLeaved) = (false, true);
        StartReload(RequestRewardBasedVideoAgain());
    }

    private void HandleRewardedAdFailedToShow(string message)
    {
        Debug.Log("HandleRewardedAdFailedToShow : " + message);
        (bLoading, bFailedToLoad) = (false, true);
        StartReload(RequestRewardBasedVideoAgain());
    }
}
