using System.Collections;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Sound;
using Lanternkeep.State;

namespace Lanternkeep.Rewards;

/// <summary>
/// The interstitial service, created the first time an interstitial could be offered: that first offer only
/// starts the load, later ones find an ad ready.
/// </summary>
internal sealed class AdVideo : AdEx, IInterstitialAds
{
    private static AdVideo? instance;

    public static AdVideo Instance => instance ??= new AdVideo();

    internal static void ResetInstance() => instance = null;

    public IInterstitialAd? interstitialAd;
    public string adUnitId;
    public bool bLoading;

    private AdVideo()
    {
        adUnitId = GameSettings.Current.InterstitialAdUnitId;
        MobileAds.Initialize(() => { });
        bLoading = false;
        RequestInterstitialAdBasedVideo();
        interstitialAd!.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitialAd.OnAdOpening += HandleOnAdOpened;
        interstitialAd.OnAdClosed += HandleOnAdClosed;
    }

    public bool IsLoaded => interstitialAd?.IsLoaded() == true;

    public void Show() => interstitialAd?.Show();

    /// <summary>Starts the reload routine unless a load is already under way.</summary>
    public void Request()
    {
        if (!bLoading) StartReload(RequestInterstitialAdBasedVideoAgain());
    }

    public void RequestInterstitialAdBasedVideo()
    {
        if (bLoading) return;
        interstitialAd ??= MobileAds.Network.CreateInterstitialAd(adUnitId);
        var request = AdRequest.Default();
        bLoading = true;
        interstitialAd.LoadAd(request);
    }

    /// <summary>Tries at once, then every ten seconds until the network can be reached.</summary>
    public IEnumerator RequestInterstitialAdBasedVideoAgain()
    {
        if (bLoading) yield break;
        while (!MobileAds.Network.IsReachable)
            foreach (var step in Wait(RETRY_SECONDS)) yield return step;
        RequestInterstitialAdBasedVideo();
    }

    private void HandleOnAdFailedToLoad(string message)
    {
        Debug.Log("AdVideo HandleOnAdFailedToLoad : " + message);
        bLoading = false;
        StartReload(RequestInterstitialAdBasedVideoAgain());
    }

    // The next ad loads while this one is on screen.
    private void HandleOnAdOpened()
    {
        bLoading = false;
        StartReload(RequestInterstitialAdBasedVideoAgain());
    }

    private void HandleOnAdClosed()
    {
        Data.Instance.soundManager.changeBGM(SoundManager.TITLE_BGM);
        bLoading = false;
        StartReload(RequestInterstitialAdBasedVideoAgain());
    }
}
