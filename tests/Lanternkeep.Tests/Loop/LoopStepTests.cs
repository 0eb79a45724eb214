/*
 * Follows the step from a finished run back to the title: the loop bonus is paid, a clear is
 * counted, an ad may be offered, and the next run starts with what the bonus bought. ResultOf
 * opens the "Result" scene with a run of known worth and puts a RecordingAds in place of the ad
 * service. The tests then tap the OK button and compare loop data, ad calls and the scene reached.
 */
using Lanternkeep.Engine.UI;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Loop;

[Collection("Engine")]
public sealed class LoopStepTests
{
    /// <summary>An interstitial service that remembers what the loop asked of it.</summary>
    private sealed class RecordingAds(bool loaded) : IInterstitialAds
    {
        public int shows;
        public int requests;
        /// <summary>
        /// The answer is fixed for the whole test, so calling Request does not turn the ad into a
        /// loaded one.
        /// </summary>
        public bool IsLoaded => loaded;
        public void Show() => shows++;
        public void Request() => requests++;
    }

    /// <summary>A run worth 175 points with no clear before it: 10 × 4 levels + 20 weeks + 5 × 2 hires + 5 defeats + 50 × 2.</summary>
    private static GameHarness ResultOf(Data.Em_ResultType result, long lClearNum, bool bEndAdDisable, RecordingAds ads)
    {
        var game = HubGame.At("Result", data =>
        {
            data.lWeek = 20;
            data.lMoney = 0;
            data.lTotalHireNum = 2;
            data.lDefeatNum = 5;
            data.emResultType = result;
            data.loopData.lClearNum = lClearNum;
            data.loopData.bEndAdDisable = bEndAdDisable;
        }, "en");
        // The recorder has to be in place before OK is tapped, since that tap is what calls the ad
        // service.
        InterstitialAds.Instance = ads;
        return game;
    }

    /// <summary>
    /// The balance starts at 100. A first clear pays the plain 175, giving 275, so the bonus uses
    /// the clear count from before this run. With one earlier clear the same run pays 210, a fifth
    /// more, giving 310. A bought ad removal changes only the ad request, not the pay.
    /// </summary>
    [Theory]
    [InlineData(Data.Em_ResultType.emClear, 0, false, 275, 1, 0)]
    [InlineData(Data.Em_ResultType.emLose, 1, false, 310, 1, 1)]
    [InlineData(Data.Em_ResultType.emBankrupt, 1, false, 310, 1, 1)]
    [InlineData(Data.Em_ResultType.emLose, 1, true, 310, 1, 0)]
    public void Confirming_the_result_pays_the_loop_bonus_counts_a_clear_and_offers_an_ad_only_after_a_lost_run(
        Data.Em_ResultType result, long lClearNum, bool bEndAdDisable, long bonusAfter, long clearsAfter, int adRequests)
    {
        var ads = new RecordingAds(loaded: false);
        using var game = ResultOf(result, lClearNum, bEndAdDisable, ads);

        game.Tap(ResultScene.OK_BUTTON);

        Assert.Equal("Title", game.CurrentScene);
        Assert.Equal((1L, Data.Em_ResultType.emUndef), (Data.Instance.lWeek, Data.Instance.emResultType));
        Assert.Equal((0, adRequests), (ads.shows, ads.requests));
        // Reloading from the save proves that the bonus and the clear count were stored before the
        // title appeared.
        Data.ResetInstance();
        TopInterface.Load();
        Assert.Equal((bonusAfter, clearsAfter), (Data.Instance.loopData.lLoopBonus, Data.Instance.loopData.lClearNum));
    }

    [Fact]
    public void A_loaded_interstitial_is_shown_after_a_loss_instead_of_a_reload()
    {
        var ads = new RecordingAds(loaded: true);
        using var game = ResultOf(Data.Em_ResultType.emLose, 0, false, ads);
        game.Tap(ResultScene.OK_BUTTON);
        Assert.Equal((1, 0), (ads.shows, ads.requests));
    }

    [Fact]
    public void A_run_ends_its_bonus_buys_a_better_start_and_the_next_run_begins_with_it()
    {
        using var game = ResultOf(Data.Em_ResultType.emClear, 0, false, new RecordingAds(loaded: false));
        // 725 + 175 makes 900, exactly what the purchases below cost: three kinds of level, each
        // bought for 100 and then 200. The guardian soul is set to an odd value to show that it
        // survives the reset of the run.
        Data.Instance.loopData.lLoopBonus = 725;
        Data.Instance.generateData.fGuardianSoul = 1234f;
        game.Tap(ResultScene.OK_BUTTON);
        Assert.Equal((900L, 1234f), (Data.Instance.loopData.lLoopBonus, Data.Instance.generateData.fGuardianSoul));

        game.Tap("UseBonusButton");
        foreach (var button in new[] { "InitMoneyIncButton", "InitPeopleIncButton", "DividParamButton" })
        {
            game.Tap(button);
            game.Tap(button);
        }
        Assert.Equal(0L, Data.Instance.loopData.lLoopBonus);
        game.Tap(UseBonusScene.RETURN_BUTTON);
        game.Tap("TitleStart");
        game.Frames(1);

        Assert.Equal("ParamSet", game.CurrentScene);
        // These are the starting money and population with both levels at 3, and the clear count
        // shows that the finished run was counted once.
        Assert.Equal((250L, 130L, 1L), (Data.Instance.lMoney, Data.Instance.lPopulation, Data.Instance.loopData.lClearNum));
        Assert.Equal("20", game.Find<Text>(ParamSetScene.REMAIN_POINT_TEXT).text);
    }
}
