/*
 * Drives the title screen through the test harness and checks what it shows, where its buttons
 * lead and how it fetches the time from a time server on the local machine. A test sets up
 * Data.Instance, a settings object or a save file, opens the title, runs frames or taps by object
 * name, then reads texts, scene and state back. The title works out its contents when it opens, so
 * tests that change the run's data afterwards open it again before looking. Settings that point at
 * a server, and save files, must exist before the game starts, because the title's first fetch and
 * the reading of the save happen on the way there.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Sound;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Network;

namespace Lanternkeep.Tests.Shell;

/// <summary>
/// Data.Instance, Debug and Analytics are reached through static members, so two games at once
/// would overwrite each other's state. xUnit runs the tests of one collection one after another,
/// which keeps them apart.
/// </summary>
[Collection("Engine")]
public sealed class TitleTests
{
    /// <summary>
    /// A fixed moment, so that countdown texts and stamps can be compared exactly instead of
    /// against the machine's clock.
    /// </summary>
    private static readonly DateTime ServerNow = new(2026, 3, 10, 12, 0, 0);

    [Fact]
    public void Shows_the_version_and_the_clear_count_only_once_a_run_was_cleared()
    {
        using var game = GameHarness.StartAtTitle();
        Assert.Equal("Ver " + Application.version, ShellScreens.TextOf(game, "VersionText"));
        // A fresh game has no clears, and the count stays hidden rather than reading zero.
        Assert.False(ShellScreens.Shown(game, "ClearNumText"));

        Data.Instance.loopData.lClearNum = 3;
        // The count was decided when the title first opened; without opening it again the new
        // value would not show.
        ShellScreens.Open(game, "Title");

        Assert.True(ShellScreens.Shown(game, "ClearNumText"));
        Assert.Equal("Runs Cleared : 3", ShellScreens.TextOf(game, "ClearNumText"));
    }

    /// <summary>
    /// The first row has the least of everything that still offers Continue; each other row sets
    /// one of the three to zero, so any single zero is enough to hide the button.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(0, 1, 1, false)]
    [InlineData(1, 0, 1, false)]
    [InlineData(1, 1, 0, false)]
    public void Continue_is_offered_only_with_heroes_money_and_people(int heroes, long money, long population, bool offered)
    {
        using var game = GameHarness.StartAtTitle();
        var data = Data.Instance;
        // A new game starts without heroes, so the loop alone decides how many there are, and zero
        // passes leave the list empty.
        for (var i = 0; i < heroes; i++) data.addHero(1);
        data.lMoney = money;
        data.lPopulation = population;

        ShellScreens.Open(game, "Title");

        Assert.Equal(offered, ShellScreens.Shown(game, "LoadButton"));
    }

    /// <summary>
    /// At 36 hours the line still counts down 12:00, which together make 48 hours; 49 hours lie
    /// beyond that, so the campaign is on. With no stamp at all it is on as well.
    /// </summary>
    [Theory]
    [InlineData(36.0, "Next campaign in 12:00")]
    [InlineData(49.0, "Bonus Boost Campaign (2x)")]
    [InlineData(null, "Bonus Boost Campaign (2x)")]
    public void The_campaign_line_counts_from_the_last_stamp_on_network_time(double? hoursSinceStamp, string line)
    {
        using var server = ShellScreens.ServerAt(ServerNow);
        using var game = GameHarness.StartAtTitle(settings: ShellScreens.TimeFrom(server));
        // The hours are taken off the server's time, not the local clock, so the age of the stamp
        // is exact. A null row stores NULL_DATE_TIME, the value for "never stamped".
        Data.Instance.loopData.bonusGetTime = hoursSinceStamp is { } h ? ServerNow.AddHours(-h) : Data.NULL_DATE_TIME;

        ShellScreens.Open(game, "Title");

        Assert.Equal(line, ShellScreens.TextOf(game, "BonusTimesDescText"));
        // One fetch fills both clock fields with the server's time.
        Assert.Equal(ServerNow, Data.Instance.nowDateTime);
        Assert.Equal(ServerNow, Data.Instance.nptDateTime);
    }

    [Fact]
    public void The_first_frame_drawn_of_the_title_is_already_set_up()
    {
        using var server = ShellScreens.ServerAt(ServerNow);
        // Start is used in place of StartAtTitle so that the test itself chooses the frame to stop
        // at; any further frame could hide a title that is only set up one frame late.
        using var game = GameHarness.Start(language: "en", settings: ShellScreens.TimeFrom(server));

        // Stops right after the frame that opened the title: the window draws next, with no frame between.
        game.RunUntil(() => game.CurrentScene == "Title", GameHarness.FramesToTitle, "the title");

        Assert.False(ShellScreens.Shown(game, "LoadButton"));
        Assert.Equal("Ver " + Application.version, ShellScreens.TextOf(game, "VersionText"));
        Assert.Equal("Bonus Boost Campaign (2x)", ShellScreens.TextOf(game, "BonusTimesDescText"));
        // The message appears when the check fails: a fitted plate is narrower than the text's own
        // box, so a plate as wide or wider has not been fitted.
        Assert.True(game.Find("BonusTimesDescTextPlate").size.X < game.Find("BonusTimesDescText").size.X, "the campaign plate is not yet fitted to its line");
    }

    [Fact]
    public void While_the_time_server_keeps_the_title_waiting_it_answers_taps_and_the_line_comes_with_the_time()
    {
        // The server holds its reply back until this source is completed, which lets the test
        // decide when the time arrives.
        var answer = new TaskCompletionSource();
        using var server = new FakeTimeServer(Replies.After(answer.Task, "2026 03 10 12:00:00\n"));
        var settings = new GameSettings { TimeServerHost = "127.0.0.1", TimeServerPort = server.Port };
        // With fetchTimeInFrame off, the fetch may stay open across frames; otherwise the withheld
        // answer could not be watched from a running title.
        using var game = GameHarness.Start(language: "en", settings: settings, fetchTimeInFrame: false);
        game.RunUntil(() => game.CurrentScene == "Title", GameHarness.FramesToTitle, "the title");
        game.Frames(30);

        // Neither the campaign line nor the failure text may show yet: a fetch that is still
        // waiting counts as neither success nor failure.
        Assert.False(ShellScreens.Shown(game, "BonusTimesDescText"));
        Assert.False(ShellScreens.Shown(game, "TimeServerStatusText"));
        game.Tap("HowToPlayButton");
        Assert.True(ShellScreens.Shown(game, HowToPlayDialog.DESC_CANVAS));
        // The clock still holds its null value, which proves that the tap was answered before any
        // time had come.
        Assert.Equal(Data.NULL_DATE_TIME, Data.Instance.nptDateTime);

        answer.SetResult();
        // The limit is a span of time and not a number of frames, because the reply comes over a
        // real connection whose delay has no fixed length in frames.
        game.RunUntilDone(() => ShellScreens.Shown(game, "BonusTimesDescText"), TimeSpan.FromSeconds(30), "the campaign line");

        Assert.Equal("Bonus Boost Campaign (2x)", ShellScreens.TextOf(game, "BonusTimesDescText"));
        Assert.Equal((ServerNow, ServerNow), (Data.Instance.nowDateTime, Data.Instance.nptDateTime));
        // One connection for the whole wait: the frames that passed meanwhile did not start
        // further fetches.
        Assert.Equal(1, server.Accepted);
    }

    [Fact]
    public void A_bonus_update_request_stamps_the_campaign_clock_with_network_time()
    {
        using var server = ShellScreens.ServerAt(ServerNow);
        using var game = GameHarness.StartAtTitle(settings: ShellScreens.TimeFrom(server));

        // The flag is a request that the title picks up in its next frame: it fetches the time,
        // writes the stamp and clears the flag, so one frame is enough here.
        Data.Instance.bGetBonusTimeUpdate = true;
        game.Frames(1);

        Assert.False(Data.Instance.bGetBonusTimeUpdate);
        Assert.Equal(ServerNow, Data.Instance.loopData.bonusGetTime);
        Assert.Equal("Next campaign in 23:59", ShellScreens.TextOf(game, "BonusTimesDescText"));
        // The log line names the step that fetched. "Update" tells this fetch from the one made at
        // the start, which had already succeeded.
        Assert.True(Debug.HasLine("時刻取得完了 method : Update"));
    }

    [Fact]
    public void An_unreachable_time_server_skips_the_time_step_and_says_so()
    {
        // The port has no listener, so the connection itself fails and no reply is ever read.
        var settings = new GameSettings { TimeServerHost = "127.0.0.1", TimeServerPort = ShellScreens.ClosedPort() };
        using var game = GameHarness.StartAtTitle(settings: settings);

        Assert.False(ShellScreens.Shown(game, "BonusTimesDescText"));
        Assert.True(ShellScreens.Shown(game, "TimeServerStatusText"));
        Assert.Equal("Could not get the time", ShellScreens.TextOf(game, "TimeServerStatusText"));
        // Text and plate go together: the failure text brings its own plate, and the campaign's
        // plate is hidden along with its line.
        Assert.True(ShellScreens.Shown(game, "TimeServerStatusTextPlate"));
        Assert.False(ShellScreens.Shown(game, "BonusTimesDescTextPlate"));
        Assert.Equal(Data.NULL_DATE_TIME, Data.Instance.nowDateTime);
        // The match ends at the colon because the port after it is picked at run time.
        Assert.True(Debug.HasLineContaining("時刻取得失敗 method : Start : connecting to the time server 127.0.0.1:"));
    }

    /// <summary>
    /// The first two rows are well formed but have years out of range, the next two carry extra
    /// text after the seconds, and the last breaks off before the line ends. Each must fail for its
    /// own reason, which the log has to name.
    /// </summary>
    [Theory]
    [InlineData("9999 12 31 23:59:59\n", "outside 2000 to 2199")]
    [InlineData("0001 01 01 00:00:00\n", "outside 2000 to 2199")]
    [InlineData("2026 03 10 12:00:00+09:00\n", "is not of the form YYYY MM DD HH:MM:SS")]
    [InlineData("2026 03 10 11:59:59 PM\n", "is not of the form YYYY MM DD HH:MM:SS")]
    [InlineData("2026 03 10 12:0", "before the end of its reply line")]
    public void An_absurd_or_cut_time_is_a_failed_fetch_and_the_campaign_keeps_its_stamp(string reply, string reason)
    {
        using var server = new FakeTimeServer(Replies.PiecesThenClose(reply));
        using var game = GameHarness.StartAtTitle(settings: new GameSettings { TimeServerHost = "127.0.0.1", TimeServerPort = server.Port });
        // The fetch at the start has already failed by now. The stamp and the request are set
        // afterwards so that the second fetch, in Update, fails with a stamp in place that it
        // could have overwritten.
        Data.Instance.loopData.bonusGetTime = ServerNow;
        Data.Instance.bGetBonusTimeUpdate = true;
        game.Frames(1);

        Assert.Equal("Could not get the time", ShellScreens.TextOf(game, "TimeServerStatusText"));
        Assert.False(ShellScreens.Shown(game, "BonusTimesDescText"));
        Assert.Equal((Data.NULL_DATE_TIME, Data.NULL_DATE_TIME), (Data.Instance.nowDateTime, Data.Instance.nptDateTime));
        Assert.Equal(ServerNow, Data.Instance.loopData.bonusGetTime);
        Assert.True(Debug.HasLineContaining("時刻取得失敗 method : Update : ") && Debug.HasLineContaining(reason));
    }

    [Fact]
    public void An_unreadable_save_is_reported_once_and_enter_closes_the_notice()
    {
        var dataDir = Directory.CreateTempSubdirectory("lanternkeep-test-").FullName;
        // The broken file has to be there before the game starts, since the save is read on the
        // way to the title.
        File.WriteAllText(ShellScreens.SaveFileIn(dataDir), "not a save");
        using var game = GameHarness.StartAtTitle(dataDir: dataDir);

        Assert.True(ShellScreens.Shown(game, "SaveNoticeDialog"));
        Assert.StartsWith("Your save could not be read", ShellScreens.TextOf(game, "SaveNoticeText"));
        // Showing the notice uses it up; if it stayed pending it could be reported a second time.
        Assert.Null(SaveRecovery.PendingNotice);

        // The start area lies behind the dialog, so this tap must be swallowed and no new run may
        // begin.
        game.Tap("TitleStart");
        Assert.Equal("Title", game.CurrentScene);
        game.Key(Key.Enter);
        Assert.False(ShellScreens.Shown(game, "SaveNoticeDialog"));
        Assert.False(ShellScreens.Shown(game, "SaveNoticeDialogModal"));
    }

    [Fact]
    public void Tapping_the_start_area_seeds_a_new_run_from_the_bonus_shop_and_opens_the_setup()
    {
        using var game = GameHarness.StartAtTitle();
        // Each money level adds 50 to the basic 100, so level 3 starts the run with 100 + 3 * 50 =
        // 250. Population is left at its first level and gives 100 + 10 = 110.
        Data.Instance.loopData.lInitMoneyLevel = 3;
        TopInterface.Save();

        game.Tap("TitleStart");

        var data = Data.Instance;
        Assert.Equal("ParamSet", game.CurrentScene);
        Assert.Equal("ParamSet", data.sLoadScene);
        Assert.Equal(250, data.lMoney);
        Assert.Equal(110, data.lPopulation);
        Assert.Single(data.cntHero.Values);
        Assert.True(Debug.HasLine("TitleMgr OnpointerClick lTownlevel : 1"));
        // The last event is read, so earlier events from starting the game do not matter.
        Assert.Equal("StartGame", Analytics.ReadEventNames()[^1]);
    }

    [Fact]
    public void A_new_run_goes_through_the_setup_to_the_town_and_continues_after_a_visit_to_the_title()
    {
        using var game = GameHarness.StartAtTitle();
        Assert.False(ShellScreens.Shown(game, "LoadButton"));

        game.Tap("TitleStart");
        game.Frames(1);
        game.Tap(ParamSetScene.DECIDE_BUTTON);
        game.Frames(1);
        Assert.Equal("Town", game.CurrentScene);

        game.Tap("TopSettingButton");
        game.Frames(1);
        game.Tap("ToTitleButton");
        game.Frames(1);
        Assert.Equal("Title", game.CurrentScene);

        game.Tap("LoadButton");
        game.Frames(1);
        Assert.Equal("Town", game.CurrentScene);
        // Seeding gives one hero, so the second has joined by the time the town is reached, and
        // both come back through Continue.
        Assert.Equal(2, Data.Instance.cntHero.Count);
        // The setup was confirmed without typing a name, so the run carries the default one.
        Assert.Equal(Data.TEAM_NAME, Data.Instance.sTeamName);
    }

    [Fact]
    public void Continue_loads_the_saved_run_into_the_town_with_village_music()
    {
        using var game = GameHarness.StartAtTitle();
        Data.Instance.addHero(1);
        TopInterface.Save();
        // The hero was added after the title had opened, so Continue is not offered until it opens
        // again.
        ShellScreens.Open(game, "Title");
        // Changed in memory after the save was written. Reading 100 below therefore proves that
        // Continue loads the file and does not just carry on with what is in memory.
        Data.Instance.lMoney = 5;

        game.Tap("LoadButton");

        Assert.Equal("Town", game.CurrentScene);
        Assert.Equal(100, Data.Instance.lMoney);
        Assert.Equal(SoundManager.VILLAGE_BGM, Data.Instance.soundManager.sBgmName);
        Assert.Equal("LoadGame", Analytics.ReadEventNames()[^1]);
    }

    [Theory]
    [InlineData("GenerateBonusButton", "GenerateBonus")]
    [InlineData("UseBonusButton", "UseBonus")]
    [InlineData("SettingButton", "Setting")]
    [InlineData("GetBonusButton", "Title")]
    public void The_buttons_lead_to_their_screens_and_earn_bonus_waits_for_its_video(string button, string scene)
    {
        using var game = GameHarness.StartAtTitle();

        // The bonus button is the row that stays on the title, as its video has to come first.
        game.Tap(button);
        game.Frames(1);

        Assert.Equal(scene, game.CurrentScene);
        // Setting is the exception: it opens without being recorded in sLoadScene, which keeps the
        // title's name.
        Assert.Equal(scene == "Setting" ? "Title" : scene, Data.Instance.sLoadScene);
    }

    [Fact]
    public void How_to_play_opens_over_the_title_and_quit_asks_the_platform_to_end()
    {
        using var game = GameHarness.StartAtTitle();

        game.Tap("HowToPlayButton");
        Assert.True(ShellScreens.Shown(game, HowToPlayDialog.DESC_CANVAS));
        game.Key(Key.Escape);
        Assert.False(ShellScreens.Shown(game, HowToPlayDialog.DESC_CANVAS));

        game.Tap("ExitButton");
        // The platform records the request, so the test can check it without the process ending.
        Assert.True(game.Platform.quitRequested);
    }
}
