/*
 * Drives the generator screen with taps, keys and frames and checks what it shows, records and
 * pays. Most tests open a GeneratorGame, whose setup callback prepares the save data; opening the
 * screen then syncs the network time and credits souls for the time away, frames add ticks, and
 * leaving records the departure the next visit counts from. The test of a delayed answer builds
 * its own harness, because it needs a time server it can hold back. Data.Instance is shared by all
 * of them, so they must run one at a time, as xUnit does within the Engine collection.
 */
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Generator;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Network;

namespace Lanternkeep.Tests.Generator;

[Collection("Engine")]
public sealed class GeneratorScreenTests
{
    [Fact]
    public void A_visit_runs_on_network_time_records_its_end_and_the_next_visit_catches_up_from_there_with_a_welcome_back()
    {
        using var visit = new GeneratorGame();
        Assert.True(visit.Mgr.bTimeSync);
        Assert.False(visit.Shown(GenerateBonusScene.MODAL_CANVAS));
        Assert.False(visit.Shown(GenerateBonusScene.WELCOME_BACK), "a first visit has no time away");

        // Thirty-nine quarter-second frames stop just short of the ten-second interval; the
        // fortieth completes it and makes the first 50 souls. After 115 more seconds the visit has
        // lasted 125, which holds twelve whole intervals, hence 600 souls.
        visit.Seconds(9.75f);
        Assert.Equal(0f, visit.Generator.fGuardianSoul);
        visit.Seconds(0.25f);
        Assert.Equal("Storage Amount:50.00/100000.00", visit.Text("StoreAmountText"));
        visit.Seconds(115f);
        Assert.Equal((600f, 125L), (visit.Generator.fGuardianSoul, visit.Generator.lSpentTime));

        // The server's clock jumps an hour, yet the departure is the synced opening time plus the
        // 125 seconds counted during the visit: leaving does not take over the server's new time.
        visit.Now = GeneratorGame.Opened.AddHours(1);
        visit.Game.Tap(GenerateBonusScene.RETURN_BUTTON);
        Assert.Equal("Title", visit.Game.CurrentScene);
        Assert.Equal(GeneratorGame.Opened.AddSeconds(125), visit.Generator.beforeDateTime);

        // A new process reads the departure from the save.
        Data.ResetInstance();
        TopInterface.Load();
        // Thirty-five seconds after the recorded departure hold three intervals, so 150 souls join
        // the saved 600. The 99250 still missing take 1985 ticks or 19850 seconds, shown as 5h30m
        // with the seconds dropped.
        visit.Now = GeneratorGame.Opened.AddSeconds(125 + 35);
        visit.Game.Tap("GenerateBonusButton");
        visit.Game.Frames(1);

        Assert.Equal(750f, visit.Generator.fGuardianSoul);
        Assert.True(visit.Shown(GenerateBonusScene.WELCOME_BACK));
        Assert.Equal(("Time away: 35 sec", "Souls made: 150", "Storage Full: in about 5h30m"),
            (visit.Text("WelcomeBackAwayText"), visit.Text("WelcomeBackSoulsText"), visit.Text("WelcomeBackStoreText")));
        // The arrows do not move the focus under the summary; Enter closes it, then collects.
        visit.Game.Key(Key.Right);
        visit.Game.Key(Key.Enter);
        Assert.False(visit.Shown(GenerateBonusScene.WELCOME_BACK));
        visit.Game.Key(Key.Enter);
        Assert.Equal((107L, 50f), (Data.Instance.loopData.lLoopBonus, visit.Generator.fGuardianSoul));
    }

    [Fact]
    public void A_long_absence_fills_the_store_and_the_summary_says_so_in_the_players_language()
    {
        // An absence of 108420 seconds holds 10842 ticks, worth 542100 souls, far above the
        // store's 100000. The summary therefore names only the 100000 that fitted, and the
        // full-store sentence takes the place of the estimate.
        using var visit = new GeneratorGame(data => data.generateData.beforeDateTime = GeneratorGame.Opened.AddHours(-30).AddMinutes(-7), language: "ja");

        Assert.Equal(100000f, visit.Generator.fGuardianSoul);
        Assert.Equal(("離れていた時間: 30時間7分", "生まれた魂: 100000", "留守の間に貯蔵が満杯になりました。"),
            (visit.Text("WelcomeBackAwayText"), visit.Text("WelcomeBackSoulsText"), visit.Text("WelcomeBackStoreText")));
        Assert.Equal("貯蔵上限", visit.Text("StoreLimitText"));
    }

    [Fact]
    public void While_the_time_server_holds_its_answer_the_screen_answers_taps_and_the_generator_starts_when_the_time_comes()
    {
        var answer = new TaskCompletionSource();
        // The reply waits on a task the test completes itself, so the syncing state lasts through
        // the escape and the second visit below, with no race against a real delay.
        using var server = new FakeTimeServer(Replies.After(answer.Task, "2026 03 10 12:00:00\n"));
        var settings = new GameSettings { TimeServerHost = "127.0.0.1", TimeServerPort = server.Port };
        using var game = GameHarness.Start(language: "en", firstScene: "GenerateBonus", settings: settings, fetchTimeInFrame: false,
            beforeFirstScene: () => Data.Instance.sLoadScene = "GenerateBonus");
        game.Frames(30);

        Assert.True(UiKit.IsShown(game.Find(GenerateBonusScene.MODAL_CANVAS)));
        Assert.Equal(("…", "Syncing time..."), (game.Find<Text>("TimeSyncMarkText").text, game.Find<Text>("TimeSyncText").text));
        Assert.Equal(Data.NULL_DATE_TIME, Data.Instance.nptDateTime);
        game.Key(Key.Escape);
        Assert.Equal("Title", game.CurrentScene);
        game.Tap("GenerateBonusButton");
        Assert.Equal("GenerateBonus", game.CurrentScene);

        answer.SetResult();
        // The answer arrives outside the frame loop, so frames run until the modal closes, for ten
        // seconds at most, instead of a fixed number of them.
        game.RunUntilDone(() => !UiKit.IsShown(game.Find(GenerateBonusScene.MODAL_CANVAS)), TimeSpan.FromSeconds(10), "the network time");

        Assert.Equal(GeneratorGame.Opened, Data.Instance.nptDateTime);
        game.Frames(90);
        Assert.Equal(1, Data.Instance.generateData.lSpentTime);
    }

    [Fact]
    public void Without_network_time_the_generator_waits_under_a_red_cross_and_leaving_keeps_the_last_departure()
    {
        var departure = GeneratorGame.Opened.AddDays(-2);
        using var visit = new GeneratorGame(data =>
        {
            data.generateData.beforeDateTime = departure;
            data.generateData.fGuardianSoul = 500;
        }, timeServerDown: true);

        Assert.True(visit.Shown(GenerateBonusScene.MODAL_CANVAS));
        Assert.Equal(("×", "Could not get the time"), (visit.Text("TimeSyncMarkText"), visit.Text("TimeSyncText")));
        Assert.Equal(UiKit.Loss, visit.Game.Find<Text>("TimeSyncMarkText").color);
        // If the modal did not hold the generator back, this tap would pay 5 points for the 500
        // souls and the next 60 seconds would add six ticks.
        visit.Game.Tap(GenerateBonusScene.COLLECT_BUTTON);
        visit.Seconds(60);
        Assert.Equal((500f, 0L, 100L), (visit.Generator.fGuardianSoul, visit.Generator.lSpentTime, Data.Instance.loopData.lLoopBonus));

        visit.Game.Tap(GenerateBonusScene.RETURN_BUTTON);
        Assert.Equal("Title", visit.Game.CurrentScene);
        // Overwriting the departure here would lose the two days away; kept, they can still be
        // counted by a later visit that gets the time.
        Assert.Equal(departure, visit.Generator.beforeDateTime);
    }

    /// <summary>
    /// Either condition is enough. At 9 seconds no tick completes and no minute has passed; at 10
    /// one tick makes 50 souls. A full store can gain nothing, so there 59 seconds stay silent and
    /// 60 show the summary.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(9, 0f, false)]
    [InlineData(10, 0f, true)]
    [InlineData(59, 100000f, false)]
    [InlineData(60, 100000f, true)]
    public void The_welcome_back_shows_only_after_a_time_away_that_made_souls_or_lasted_a_minute(int secondsAway, float souls, bool shown)
    {
        using var visit = new GeneratorGame(data =>
        {
            data.generateData.beforeDateTime = GeneratorGame.Opened.AddSeconds(-secondsAway);
            data.generateData.fGuardianSoul = souls;
        });

        Assert.True(visit.Mgr.bTimeSync);
        Assert.Equal(shown, visit.Shown(GenerateBonusScene.WELCOME_BACK));
    }

    /// <summary>
    /// Seconds are dropped, so 20000 reads 5h33m, but a minute part of zero is raised to one: 3600
    /// reads 1h1m and 30 reads 1m. Zero or less reads as full, with no time.
    /// </summary>
    [Theory]
    [InlineData(20000, "Storage Full: in about 5h33m")]
    [InlineData(3600, "Storage Full: in about 1h1m")]
    [InlineData(30, "Storage Full: in about 1m")]
    [InlineData(0, "Storage Full")]
    [InlineData(-5, "Storage Full")]
    public void The_store_limit_text_gives_hours_and_minutes_never_zero_minutes(long lSec, string text)
    {
        using var visit = new GeneratorGame();
        visit.Mgr.SetStoreLimitText(lSec);
        Assert.Equal(text, visit.Text("StoreLimitText"));
    }

    [Fact]
    public void The_screen_opens_with_every_figure_of_a_fresh_generator()
    {
        using var visit = new GeneratorGame();
        // The two arrays pair up by position, so a new figure must go into both at the same place.
        // The full collect amount is 100000 × 0.010 = 1000, and the interval is the starting
        // 10.00, not yet calculated from the speed level.
        Assert.Equal(
            ["Round Bonus:100", "Current Collect Amount:0", "Full Collect Amount:1000", "Generate Amount:50/10.00 sec",
             "Storage Amount:0.00/100000.00", "Exchange Efficiency:0.010", "Tap Rate:1.00 - 3.00", "Tap",
             "Generate Amount Lv.1", "Cost:1000", "Generate Speed Lv.1", "Storage Amount Lv.1", "Exchange Rate Lv.1", "Tap Efficiency Lv.1",
             "Storage Full: in about 5h33m"],
            new[]
            {
                "BonusText", "NowCollectAmountText", "LimitCollectAmountText", "GenerateAmountText", "StoreAmountText", "ExchangeRateText",
                "TapRateText", "TapButtonText", "GenerateAmountButtonText", "GenerateAmountButtonCost", "GenerateSpeedButtonText",
                "StoreAmountButtonText", "ExchangeButtonText", "TapRateButtonText", "StoreLimitText",
            }.Select(visit.Text));
    }

    /// <summary>
    /// At 0.01 points a soul, 150 souls are worth 1.5: one point is paid and 50 souls stay. 99
    /// souls make no whole point, so nothing changes and the refusal sound plays.
    /// </summary>
    [Theory]
    [InlineData(150f, 101L, 50f, 0)]
    [InlineData(99f, 100L, 99f, 1)]
    public void Collecting_pays_whole_points_and_keeps_the_souls_short_of_the_next(float souls, long bonusAfter, float soulsAfter, int refusals)
    {
        using var visit = new GeneratorGame(data => data.generateData.fGuardianSoul = souls);
        visit.Game.Tap(GenerateBonusScene.COLLECT_BUTTON);
        Assert.Equal((bonusAfter, soulsAfter), (Data.Instance.loopData.lLoopBonus, visit.Generator.fGuardianSoul));
        Assert.Equal(refusals, visit.Plays(GenerateLvUpButton.REFUSED_SOUND));
    }

    [Theory]
    [InlineData(2, 1000f, 12L, 0f)]
    [InlineData(6, 1000f, 16L, 0f)]
    [InlineData(8, 10000f, 180L, 0f)]
    [InlineData(7, 500f, 8L, 29.412f)]
    [InlineData(13, 12345f, 283L, 40.652f)]
    [InlineData(90, 2500f, 250L, 0f)]
    public void A_collection_at_any_exchange_level_leaves_less_than_one_points_worth_of_souls(long level, float souls, long paid, float soulsAfter)
    {
        using var visit = new GeneratorGame(data =>
        {
            data.generateData.lExchangeRateLevel = level;
            // The rate follows the level only once it is calculated. Level 7 pays 0.017 points a
            // soul: 500 souls are worth 8.5, so 8 points are paid, which use up 470.588 souls and
            // leave 29.412.
            data.generateData.CalcExchangeRate();
            data.generateData.fGuardianSoul = souls;
        });
        visit.Game.Tap(GenerateBonusScene.COLLECT_BUTTON);

        Assert.Equal(100L + paid, Data.Instance.loopData.lLoopBonus);
        Assert.Equal(soulsAfter, visit.Generator.fGuardianSoul, 0.001f);
        Assert.Equal("Current Collect Amount:0", visit.Text("NowCollectAmountText"));
    }

    [Fact]
    public void An_upgrade_costs_its_level_in_thousands_and_is_refused_without_the_points()
    {
        using var visit = new GeneratorGame(data => data.loopData.lLoopBonus = 4000);

        visit.Game.Tap("GenerateAmountButton");
        Assert.Equal((70f, 3000L), (visit.Generator.fGenerateAmount, Data.Instance.loopData.lLoopBonus));
        Assert.Equal(("Generate Amount Lv.2", "Cost:2000", "Round Bonus:3000"),
            (visit.Text("GenerateAmountButtonText"), visit.Text("GenerateAmountButtonCost"), visit.Text("BonusText")));

        visit.Game.Tap("StoreAmountButton");
        Assert.Equal((140000f, 2000L), (visit.Generator.fStoreAmount, Data.Instance.loopData.lLoopBonus));
        visit.Game.Tap("GenerateAmountButton");
        visit.Game.Tap("GenerateAmountButton");
        Assert.Equal((80f, 0L, 1), (visit.Generator.fGenerateAmount, Data.Instance.loopData.lLoopBonus, visit.Plays(GenerateLvUpButton.REFUSED_SOUND)));
        // Each accepted upgrade leaves two event names, in the order of the taps; the last tap,
        // which would have cost 3000 with no points left, leaves none.
        Assert.Equal(["GenerateAmountButton", "GenerateAmountButton", "StoreAmountButton", "StoreAmountButton",
            "GenerateAmountButton", "GenerateAmountButton"], Analytics.ReadEventNames());
    }

    [Fact]
    public void The_interval_upgrade_stops_at_the_fastest_interval()
    {
        using var visit = new GeneratorGame(data =>
        {
            data.loopData.lLoopBonus = 1000000;
            // Level 100 is the last above the floor, with an interval of 0.095. Its upgrade costs
            // 100 × 1000, leaving 900000, and reaches 0.01, where the button goes dead although
            // plenty of points remain.
            data.generateData.lGenerateSpeedLevel = 100;
            data.generateData.CalcGenerateSpeed();
        });

        visit.Game.Tap("GenerateSpeedButton");
        Assert.Equal((0.01f, 101L, 900000L), (visit.Generator.fGenerateSpeed, visit.Generator.lGenerateSpeedLevel, Data.Instance.loopData.lLoopBonus));
        Assert.False(visit.Game.Find<Button>("GenerateSpeedButton").interactable);
        visit.Game.Tap("GenerateSpeedButton");
        Assert.Equal(101L, visit.Generator.lGenerateSpeedLevel);
    }

    [Fact]
    public void At_the_fastest_interval_ten_ticks_gather_silently_into_every_eleventh_popup()
    {
        using var visit = new GeneratorGame(data =>
        {
            data.generateData.lGenerateSpeedLevel = 101;
            data.generateData.CalcGenerateSpeed();
        });
        var sounds = visit.Plays(GenerateMgr.GAIN_SOUND);

        // Each frame yields one tick, though two intervals of 0.01 fit into its 0.02 seconds, so
        // 22 frames make 1100 souls. Two rounds of eleven ticks give two popups, each showing the
        // ten gathered ticks, 500.00.
        visit.Game.Frames(22, 0.02f);

        Assert.Equal(1100f, visit.Generator.fGuardianSoul);
        Assert.Equal(2, visit.Plays(GenerateMgr.GAIN_SOUND) - sounds);
        Assert.Equal(["500.00", "500.00"], Popups(visit));
    }

    [Fact]
    public void A_tap_adds_half_to_one_and_a_half_times_the_tap_rate_and_never_passes_the_store()
    {
        // A tap at the first level adds 1 to 3 souls at random, so starting one short of the limit
        // reaches it whatever the roll.
        using var visit = new GeneratorGame(data => data.generateData.fGuardianSoul = 99999f);
        visit.Game.Tap(GenerateBonusScene.TAP_BUTTON);
        Assert.Equal(100000f, visit.Generator.fGuardianSoul);
        Assert.Equal(1, visit.Plays(UiKit.CLICK_SOUND));

        // With the store emptied first, its content afterwards is exactly what the tap added,
        // which the range and the popup's text are then checked against.
        visit.Generator.fGuardianSoul = 0;
        visit.Game.Tap(GenerateBonusScene.TAP_BUTTON);
        Assert.InRange(visit.Generator.fGuardianSoul, 1f, 3f);
        Assert.Contains(visit.Generator.fGuardianSoul.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), Popups(visit));
    }

    [Fact]
    public void Enter_uses_the_focused_control_the_arrows_move_the_focus_with_its_tip_and_escape_leaves()
    {
        using var visit = new GeneratorGame(data => data.generateData.fGuardianSoul = 300f);

        // The collect button has the focus on opening, so Enter pays 300 souls as 3 points and
        // empties the store, which lets the later check see the tap's souls alone.
        visit.Game.Key(Key.Enter);
        Assert.Equal(103L, Data.Instance.loopData.lLoopBonus);

        visit.Game.Key(Key.Right);
        Assert.Equal("Tap for a handful of souls.", visit.Text(TooltipLayer.PANEL + "Text"));
        visit.Game.Key(Key.Enter);
        Assert.True(visit.Generator.fGuardianSoul > 0);

        visit.Game.Key(Key.Escape);
        Assert.Equal("Title", visit.Game.CurrentScene);
        Assert.Equal(GeneratorGame.Opened, visit.Generator.beforeDateTime);
    }

    [Fact]
    public void The_pointer_resting_on_an_upgrade_shows_its_tip_and_leaving_it_hides_the_tip()
    {
        using var visit = new GeneratorGame();
        Assert.False(visit.Shown(TooltipLayer.PANEL), "no tip before the pointer moves");

        EventSystem.QueuePointerMove(visit.Game.Find("StoreAmountButton").worldRect.Center);
        // The tip needs the pointer to rest, so thirty frames pass before it is checked; hiding it
        // takes a single frame.
        visit.Game.Frames(30);
        Assert.True(visit.Shown(TooltipLayer.PANEL));
        Assert.Equal("A larger store for souls.\nNext level: 100000 → 140000", visit.Text(TooltipLayer.PANEL + "Text"));

        EventSystem.QueuePointerMove(new System.Numerics.Vector2(700, 200));
        visit.Game.Frames(1);
        Assert.False(visit.Shown(TooltipLayer.PANEL));
    }

    /// <summary>
    /// Reads the popups that still exist in the scene, so a test must call it before they are gone.
    /// </summary>
    private static string[] Popups(GeneratorGame visit) =>
        [.. SceneManager.FindObjectsOfType<DamageTextSCR>().Select(popup => popup.gameObject.RequireComponent<Text>().text)];
}
