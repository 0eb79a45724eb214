/*
 * Follows interstitials from load to close around the result screen and the settings screen's way
 * to the title. LoadInterstitial gets an ad ready, ConfirmResult ends a run with a chosen result,
 * and the tests then check the scene, the overlay and whether the ad is still loaded. A test that
 * needs an ad on the first offer must load it beforehand, because an offer does not wait for one.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Sound;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Rewards;

/// <summary>Interstitials on the game's own simulated network, offered where a run ends and on the way to the title.</summary>
[Collection("Engine")]
public sealed class InterstitialOfferTests
{
    /// <summary>
    /// A load takes 100 ms, about six frames, and the close button appears after one second, which
    /// keeps the frame counts below small.
    /// </summary>
    private static readonly GameSettings QuickAds = new() { AdLoadDelayMs = 100, AdInterstitialCloseSeconds = 1 };

    private static void LoadInterstitial(GameHarness game)
    {
        // Reading Instance creates the service and starts its first load.
        _ = AdVideo.Instance;
        game.RunUntil(() => AdVideo.Instance.IsLoaded, 30, "the interstitial's load");
    }

    private static void ConfirmResult(GameHarness game, Data.Em_ResultType result)
    {
        // The result type is set before the scene loads, so that the result screen opens with it.
        Data.Instance.emResultType = result;
        SceneManager.LoadScene("Result");
        game.Frames(1);
        game.Tap(ResultScene.OK_BUTTON);
    }

    [Theory]
    [InlineData(Data.Em_ResultType.emLose, true)]
    [InlineData(Data.Em_ResultType.emBankrupt, true)]
    [InlineData(Data.Em_ResultType.emClear, false)]
    public void A_lost_run_shows_a_loaded_interstitial_and_a_clear_does_not(Data.Em_ResultType result, bool shown)
    {
        using var game = HubGame.At("Town", settings: QuickAds);
        LoadInterstitial(game);

        ConfirmResult(game, result);

        Assert.Equal("Title", game.CurrentScene);
        Assert.Equal(shown, game.Exists(AdOverlay.INTERSTITIAL));
        // Showing the ad uses it up, while a clear leaves it loaded for a later offer.
        Assert.Equal(!shown, AdVideo.Instance.IsLoaded);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown_and_then_the_title_music_plays()
    {
        using var game = HubGame.At("Town", settings: QuickAds);
        LoadInterstitial(game);
        ConfirmResult(game, Data.Em_ResultType.emLose);
        game.Frames(2);
        Assert.False(Data.Instance.soundManager.audioSource!.isPlaying);

        // Escape must not get round the countdown: the overlay stays and its close button is still
        // hidden. Sixty frames later the one second has passed and the tap works.
        game.Key(Key.Escape);
        Assert.True(game.Exists(AdOverlay.INTERSTITIAL));
        Assert.False(ShellScreens.Shown(game, AdOverlay.CLOSE_BUTTON));
        game.Frames(60);
        game.Tap(AdOverlay.CLOSE_BUTTON);

        Assert.False(game.Exists(AdOverlay.INTERSTITIAL));
        Assert.Equal((SoundManager.TITLE_BGM, true), (Data.Instance.soundManager.sBgmName, Data.Instance.soundManager.audioSource!.isPlaying));
        game.RunUntil(() => AdVideo.Instance.IsLoaded, 30, "the next interstitial's load");
    }

    [Fact]
    public void The_first_offer_only_starts_the_load_and_the_next_one_finds_an_ad_ready()
    {
        using var game = HubGame.At("Town", settings: QuickAds);
        // No ad was loaded beforehand, so this offer only creates the service. Ten frames outlast
        // the 100 ms load, and the second lost run finds the ad ready.
        ConfirmResult(game, Data.Em_ResultType.emLose);
        Assert.False(game.Exists(AdOverlay.INTERSTITIAL));

        game.Frames(10);
        ConfirmResult(game, Data.Em_ResultType.emLose);
        Assert.True(game.Exists(AdOverlay.INTERSTITIAL));
    }

    [Fact]
    public void Ad_removal_bought_in_the_shop_stops_the_offers_at_a_lost_run_and_on_the_way_to_the_title()
    {
        using var game = HubGame.At("UseBonus", d => d.loopData.lLoopBonus = 10000, "en", QuickAds);
        game.Tap(UseBonusScene.END_AD_BUTTON);
        Assert.True(Data.Instance.loopData.bEndAdDisable);
        // An ad is loaded on purpose, so that a missing overlay can only be due to the purchase.
        // It must still be loaded at the end, after both offers were passed over.
        LoadInterstitial(game);

        ConfirmResult(game, Data.Em_ResultType.emLose);
        Assert.False(game.Exists(AdOverlay.INTERSTITIAL));
        Data.Instance.sLoadScene = "Town";
        SceneManager.LoadScene("Setting");
        game.Frames(1);
        game.Tap("ToTitleButton");

        Assert.Equal("Title", game.CurrentScene);
        Assert.False(game.Exists(AdOverlay.INTERSTITIAL));
        Assert.True(AdVideo.Instance.IsLoaded);
    }

    [Fact]
    public void With_the_network_unreachable_the_interstitial_retries_every_ten_seconds_beside_the_battles_runner()
    {
        // The with expression makes a changed copy and leaves the shared QuickAds as it was.
        using var game = HubGame.At("Town", settings: QuickAds with { AdNetworkMode = SimulatedAdNetwork.UNREACHABLE });
        ConfirmResult(game, Data.Em_ResultType.emLose);
        game.Frames(20);

        // The retry waits on its own host object and must not create the one GlobalCoroutine uses.
        Assert.True(game.Exists(AdEx.RELOAD_HOST));
        Assert.False(game.Exists(GlobalCoroutine.HOST_NAME));
        Assert.False(AdVideo.Instance.bLoading);
        Assert.False(game.Exists(AdOverlay.INTERSTITIAL));
    }
}
