/*
 * Covers the time bonus from its calculation to its payment through a rewarded video on the title
 * screen. The first tests set the clock, the stamp and the clears and compare amounts and texts;
 * the later ones start a local time server and a simulated ad network, tap the bonus button, and
 * follow the status dialog until OK. The stamp in bonusGetTime links them: its age sets the
 * multiplier, and a paid video moves it to the present.
 */
using Lanternkeep.Loop;
using Lanternkeep.Rewards;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Tests.Rewards;

[Collection("Engine")]
public sealed class TimeBonusVideoTests
{
    public TimeBonusVideoTests() => TestProcess.Reset();

    private static readonly DateTime ServerNow = new(2026, 3, 10, 12, 0, 0);
    /// <summary>
    /// Kept short because the tests step through the video frame by frame: two seconds are 120
    /// frames.
    /// </summary>
    private const int VideoSeconds = 2;

    /// <summary>
    /// The amounts fit 500 * (clears + 1) times the whole days since the stamp, with at least one
    /// day counted. 77 hours are three whole days, so two clears give 1500 * 3 = 4500. Forty days
    /// would give 20000 but are held at 5000, and ten hours give the plain 500. With no stamp the
    /// base is doubled to 1000.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1000)]
    [InlineData(3 * 24 + 5.0, 2, 4500)]
    [InlineData(40 * 24.0, 0, 5000)]
    [InlineData(10.0, 0, 500)]
    public void The_time_bonus_follows_the_whole_days_since_the_stamp_and_the_clears(double? hoursSinceStamp, long clears, long bonus)
    {
        var data = Data.Instance;
        data.nowDateTime = ServerNow;
        data.loopData.lClearNum = clears;
        data.loopData.bonusGetTime = hoursSinceStamp is { } h ? ServerNow.AddHours(-h) : Data.NULL_DATE_TIME;

        // The offer shown and the amount stored for payment must agree, so both are checked
        // against the same number.
        Assert.Equal(bonus, data.TimeBonusOnOffer());
        data.CalcGetBonusNum();
        Assert.Equal(bonus, data.lGetBonusNum);
        // Drops the changed instance so its clock and stamp don't reach a later test.
        Data.ResetInstance();
    }

    /// <summary>
    /// The line shows the real number of days, 40x, even where the amount is capped. Under one day
    /// it counts down to the next campaign instead: ten hours in, it reads 13:59.
    /// </summary>
    [Theory]
    [InlineData(3 * 24 + 5.0, "Bonus Boost Campaign (3x)")]
    [InlineData(40 * 24.0, "Bonus Boost Campaign (40x)")]
    [InlineData(10.0, "Next campaign in 13:59")]
    public void The_campaign_line_and_the_button_show_the_same_clock(double hoursSinceStamp, string line)
    {
        using var server = ShellScreens.ServerAt(ServerNow);
        using var game = GameHarness.StartAtTitle(settings: ShellScreens.TimeFrom(server));
        Data.Instance.loopData.bonusGetTime = ServerNow.AddHours(-hoursSinceStamp);

        // The title is opened again after the stamp is set, so that its texts are built from the
        // new value.
        ShellScreens.Open(game, "Title");

        Assert.Equal(line, ShellScreens.TextOf(game, "BonusTimesDescText"));
        Assert.EndsWith("Round Bonus:" + Data.Instance.TimeBonusOnOffer(), Label(game));
    }

    private static string Label(GameHarness game) => game.Find<GetBonusButton>("GetBonusButton").buttonText!.text;

    private static string Status(GameHarness game) => ShellScreens.TextOf(game, "VideoStatusText");

    /// <summary>The title on network time, two clears and a stamp ten hours old: the video pays 1500.</summary>
    private static GameHarness TitleWithVideos(TimeServerHost server, string mode = SimulatedAdNetwork.FILL)
    {
        var settings = ShellScreens.TimeFrom(server) with { AdNetworkMode = mode, AdLoadDelayMs = 100, AdVideoSeconds = VideoSeconds };
        var game = GameHarness.StartAtTitle(settings: settings);
        Data.Instance.loopData.lClearNum = 2;
        Data.Instance.loopData.bonusGetTime = ServerNow.AddHours(-10);
        ShellScreens.Open(game, "Title");
        return game;
    }

    /// <summary>
    /// The video lasts 120 frames. Closing after 125 pays 500 * (2 + 1) = 1500, and closing after
    /// 100 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(VideoSeconds * 60 + 5, 1500, "Bonus earned! +1500")]
    [InlineData(VideoSeconds * 60 - 20, 0, "The video was closed before the end.")]
    public void The_rewarded_video_pays_only_when_watched_to_the_end(int framesWatched, long paid, string status)
    {
        using var server = ShellScreens.ServerAt(ServerNow);
        using var game = TitleWithVideos(server);
        game.RunUntil(() => RewardVideo.Instance.bLoaded, 30, "the video's load");
        Assert.EndsWith("Round Bonus:1500", Label(game));
        var bonus = Data.Instance.loopData.lLoopBonus;

        game.Tap("GetBonusButton");
        Assert.True(game.Exists(AdOverlay.REWARDED));
        Assert.Equal("Playing the video...", Status(game));
        Assert.False(Data.Instance.soundManager.audioSource!.isPlaying);
        game.Frames(framesWatched);
        game.Tap(AdOverlay.CLOSE_BUTTON);
        // A few frames let the title notice the closed ad and replace the playing message with the
        // outcome.
        game.Frames(6);

        Assert.False(game.Exists(AdOverlay.REWARDED));
        Assert.Equal(status, Status(game));
        game.Tap("VideoOKButton");
        Assert.Equal(bonus + paid, Data.Instance.loopData.lLoopBonus);
        Assert.False(ShellScreens.Shown(game, "VideoDialog"));
        Assert.True(Data.Instance.soundManager.audioSource!.isPlaying);
        // The flags must be cleared after the payment, or one video could count again on the next
        // tap.
        Assert.False(RewardVideo.Instance.bRewarded || RewardVideo.Instance.bClosed || RewardVideo.Instance.bLoaded);
        // Reloading from the save shows that the payment was stored, not just added in memory.
        Data.ResetInstance();
        TopInterface.Load();
        Assert.Equal(bonus + paid, Data.Instance.loopData.lLoopBonus);
    }

    [Theory]
    [InlineData(SimulatedAdNetwork.FAIL, "The video could not be loaded.")]
    [InlineData(SimulatedAdNetwork.UNREACHABLE, "No connection to the ad network. Nothing was paid.")]
    public void A_video_that_cannot_load_says_why_and_pays_nothing(string mode, string status)
    {
        using var server = ShellScreens.ServerAt(ServerNow);
        using var game = TitleWithVideos(server, mode);
        var bonus = Data.Instance.loopData.lLoopBonus;

        // The tap comes before the 100 ms load has ended, so the dialog first reports loading.
        // Twenty frames later the failure is known and its reason replaces that text.
        game.Tap("GetBonusButton");
        Assert.Equal("Loading the video...", Status(game));
        game.Frames(20);

        Assert.Equal(status, Status(game));
        Assert.False(game.Exists(AdOverlay.REWARDED));
        game.Tap("VideoOKButton");
        Assert.Equal(bonus, Data.Instance.loopData.lLoopBonus);
    }

    [Fact]
    public void A_boosted_bonus_earned_by_a_video_is_paid_in_full_and_restarts_the_campaign()
    {
        using var server = ShellScreens.ServerAt(ServerNow);
        using var game = TitleWithVideos(server);
        // This overrides the ten-hour stamp while the title is already open. The label is not
        // redrawn at once, hence the seven frames before it is read.
        Data.Instance.loopData.bonusGetTime = ServerNow.AddDays(-3);
        game.RunUntil(() => RewardVideo.Instance.bLoaded, 30, "the video's load");
        game.Frames(7);
        Assert.EndsWith("Round Bonus:4500", Label(game));
        var bonus = Data.Instance.loopData.lLoopBonus;

        game.Tap("GetBonusButton");
        game.Frames(VideoSeconds * 60 + 5);
        game.Tap(AdOverlay.CLOSE_BUTTON);
        game.Frames(6);
        game.Tap("VideoOKButton");

        // The full 3 * 1500 is paid although the same payment resets the stamp. With the new stamp
        // the multiplier is gone and the button offers 1500 again.
        Assert.Equal(bonus + 4500, Data.Instance.loopData.lLoopBonus);
        Assert.Equal(ServerNow, Data.Instance.loopData.bonusGetTime);
        Assert.Equal("Next campaign in 23:59", ShellScreens.TextOf(game, "BonusTimesDescText"));
        game.Frames(7);
        Assert.EndsWith("Round Bonus:1500", Label(game));
    }
}
