namespace Lanternkeep.Rewards;

/// <summary>What a load asks of the network; the game only ever sends the default request.</summary>
internal sealed class AdRequest
{
    public static AdRequest Default() => new();
}

/// <summary>What a watched rewarded video grants, as the network reports it.</summary>
internal readonly record struct AdReward(string Type, double Amount);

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

/// <summary>The ad network as the services see it, including whether the device can reach it at all.</summary>
internal interface IAdNetwork
{
    void Initialize(Action onComplete);
    IRewardedAd CreateRewardedAd(string adUnitId);
    IInterstitialAd CreateInterstitialAd(string adUnitId);
    bool IsReachable { get; }
}

/// <summary>The network in use: the game's own simulated one unless a real one is put in its place.</summary>
internal static class MobileAds
{
    private static IAdNetwork? network;

    public static IAdNetwork Network
    {
        get => network ??= new SimulatedAdNetwork(GameSettings.Current);
        set => network = value;
    }

    public static void Initialize(Action onComplete) => Network.Initialize(onComplete);

    internal static void Reset() => network = null;
}
