/*
 * Replaces the ad network with one whose events fire only when a test raises them, so the loading
 * flags and retry timing of RewardVideo and AdVideo can be checked step by step. Start installs
 * the network, the first read of a service's Instance requests a load from it, and the test then
 * raises an outcome and advances frames. The loads counters show how many requests really went
 * out.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Rewards;
using Lanternkeep.Shell.Title;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Rewards;

/// <summary>The two services' flags and reload routines against a network the test drives by hand.</summary>
[Collection("Engine")]
public sealed class AdServiceTests
{
    private sealed class HandNetwork : IAdNetwork
    {
        public readonly HandAd rewarded = new(), interstitial = new();
        public int initialized;
        public bool IsReachable { get; set; } = true;
        /// <summary>
        /// The completion callback is never invoked, so a load counted in these tests did not wait
        /// for initialization to finish.
        /// </summary>
        public void Initialize(Action onComplete) => initialized++;
        /// <summary>
        /// Handing out the same ad object each time keeps loads counting across reloads.
        /// </summary>
        public IRewardedAd CreateRewardedAd(string adUnitId) => rewarded;
        public IInterstitialAd CreateInterstitialAd(string adUnitId) => interstitial;
    }

    /// <summary>
    /// One class plays both kinds of ad. LoadAd only counts the request and leaves it unanswered
    /// until the test calls Load, Fail or another raising method.
    /// </summary>
    private sealed class HandAd : IRewardedAd, IInterstitialAd
    {
        public int loads;
        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action<AdReward>? OnUserEarnedReward;
        public event Action? OnAdClosed;
        public event Action<string>? OnAdFailedToShow;
        public void LoadAd(AdRequest request) => loads++;
        public bool IsLoaded() => false;
        public void Show() => OnAdOpening?.Invoke();
        public void Load() => OnAdLoaded?.Invoke();
        public void Fail() => OnAdFailedToLoad?.Invoke("by hand");
        public void Reward() => OnUserEarnedReward?.Invoke(new AdReward("Bonus", 1));
        public void Close() => OnAdClosed?.Invoke();
        public void FailToShow() => OnAdFailedToShow?.Invoke("by hand");
    }

    private static (GameHarness game, HandNetwork network) Start()
    {
        var game = GameHarness.Start(firstScene: "Title");
        var network = new HandNetwork();
        // This must come before the first read of RewardVideo.Instance or AdVideo.Instance, which
        // request their first ad straight away.
        MobileAds.Network = network;
        return (game, network);
    }

    /// <summary>
    /// Counted in frames, at sixty a second.
    /// </summary>
    private const int TenSeconds = 600;

    [Fact]
    public void Both_closing_handlers_start_a_reload_yet_only_one_load_runs_ten_seconds_later()
    {
        var (game, network) = Start();
        using var _ = game;
        var video = RewardVideo.Instance;
        Assert.Equal(1, network.rewarded.loads);
        network.rewarded.Load();
        network.rewarded.Close();
        Assert.Equal((true, true, false), (video.bClosed, video.bLeaved, video.bLoading));

        // The reload is bracketed: none after 590 frames, one after 610. That load is never
        // answered, so bLoading stays true and a further ten seconds must not bring a second
        // request.
        game.Frames(TenSeconds - 10);
        Assert.Equal(1, network.rewarded.loads);
        game.Frames(20);
        Assert.Equal(2, network.rewarded.loads);
        Assert.True(video.bLoading);
        game.Frames(TenSeconds);
        Assert.Equal(2, network.rewarded.loads);
    }

    [Fact]
    public void A_reward_recomputes_the_time_bonus_and_a_failure_to_show_counts_as_a_failed_load()
    {
        var (game, network) = Start();
        using var _ = game;
        var video = RewardVideo.Instance;
        // The clear is set before the reward arrives because the bonus is worked out at that
        // moment. The 2000 comes from the game's own data, not from the amount of 1 that the ad
        // reports.
        Data.Instance.loopData.lClearNum = 1;

        network.rewarded.Reward();
        Assert.Equal((true, 2000L), (video.bRewarded, Data.Instance.lGetBonusNum));
        network.rewarded.FailToShow();
        Assert.Equal((true, false), (video.bFailedToLoad, video.bLoading));
    }

    [Fact]
    public void The_interstitial_retries_every_ten_seconds_while_the_network_is_unreachable_then_loads_at_once()
    {
        var (game, network) = Start();
        using var _ = game;
        var ads = AdVideo.Instance;
        Assert.Equal((1, 1), (network.initialized, network.interstitial.loads));
        // Reachability has to be off before the failure is raised, since the failure starts the
        // retry routine.
        network.IsReachable = false;
        network.interstitial.Fail();
        Assert.False(ads.bLoading);

        game.Frames(3 * TenSeconds);
        Assert.Equal(1, network.interstitial.loads);
        network.IsReachable = true;
        // The ten extra frames make sure one retry falls after the network is back. Once it has
        // requested the load, the routine's host object must be gone.
        game.Frames(TenSeconds + 10);
        Assert.Equal(2, network.interstitial.loads);
        Assert.False(game.Exists(AdEx.RELOAD_HOST));
    }

    [Fact]
    public void The_tracking_answer_is_logged_and_starts_the_ad_network()
    {
        var (game, network) = Start();
        using var _ = game;

        // Neither ad service is touched here, so the single initialization counted below comes
        // from this callback.
        TitleMgr.CallbackFunction(TitleMgr.TRACKING_AUTHORIZED);

        Assert.True(Debug.HasLine("ATT最新状況 --> 3"));
        Assert.Equal(1, network.initialized);
    }
}
