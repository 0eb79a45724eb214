using System.Net;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Lanternkeep.TimeServer;
using Xunit.Abstractions;

namespace Lanternkeep.Tests.FullRuns;

/// <summary>
/// Whole runs played by taps from a fresh data folder to each of the game's endings: the result screen, its
/// rankings read back from the board store and its share note, the loop to the title and the next run.
/// </summary>
[Collection("Engine")]
public sealed class EndingTests(ITestOutputHelper output)
{
    /// <summary>Enemies and upkeep grow every week, so each of these runs ends long before this.</summary>
    private const int MaxWeeks = 200;

    private const string Patrol = "PatrolButton";
    private const string HardPatrol = "HardPatrolButton";
    private const string SoHardPatrol = "SoHardPatrolButton";
    private static readonly string[] Drills = ["HPTrainingButton", "AttackTrainingButton", "GuardTrainingButton", "SpeedTrainingButton"];

    [Fact]
    public void A_town_that_spends_everything_and_runs_from_every_fight_goes_bankrupt()
    {
        using var player = new ScriptedPlayer(seed: 11);
        player.NewRun("Misers");
        PlayToBankruptcy(player);

        Assert.Equal(Data.Em_ResultType.emBankrupt, player.Data.emResultType);
        Assert.True(player.Data.lMoney < 0);
        ResultIsPostedSharedAndLooped(player, "Lanternkeep Result #Lanternkeep");
        NextRunStarts(player);
    }

    [Fact]
    public void A_band_that_patrols_without_rest_loses_its_last_hero()
    {
        using var player = new ScriptedPlayer(seed: 12);
        player.NewRun("Reckless");
        PlayToTheLastHero(player);

        Assert.Equal(Data.Em_ResultType.emLose, player.Data.emResultType);
        Assert.Empty(player.Data.cntHero);
        ResultIsPostedSharedAndLooped(player, "Lanternkeep Result #Lanternkeep");
        NextRunStarts(player);
    }

    private static readonly DateTime CampaignStart = new(2026, 3, 10, 12, 0, 0);

    [Fact]
    public void Looped_runs_pay_for_the_generator_and_the_shop_and_a_run_built_on_them_defeats_bosses()
    {
        var now = CampaignStart;
        using var server = new TimeServerHost(new TimeServerOptions { Address = IPAddress.Loopback, Port = 0, Clock = () => now });
        var settings = ShellScreens.TimeFrom(server) with { AdVideoSeconds = 1, AdLoadDelayMs = 100, AdInterstitialCloseSeconds = 1 };
        using var player = new ScriptedPlayer(seed: 13, settings);

        player.NewRun("Founders");
        PlayToBankruptcy(player);
        ResultIsPostedSharedAndLooped(player, "Lanternkeep Result #Lanternkeep");
        NextRunStarts(player);
        PlayToTheLastHero(player);
        ResultIsPostedSharedAndLooped(player, "Lanternkeep Result #Lanternkeep");
        var earned = player.Data.loopData.lLoopBonus;

        // The first visit starts the generator; each later one finds its store full after days away.
        player.VisitGenerator(taps: 10);
        for (var visit = 0; visit < 3; visit++)
        {
            now = now.AddDays(3);
            player.VisitGenerator(taps: 10, "StoreAmountButton", "ExchangeButton");
        }
        var generator = player.Data.generateData;
        Assert.True(generator.lStoreAmountLevel > 1 && generator.lExchangeRateLevel > 1, "the generator grew");
        Assert.True(player.Data.loopData.lLoopBonus > earned, "the generator paid more than its upgrades cost");
        for (var claim = 0; claim < TimeBonusClaims; claim++)
        {
            now = now.AddDays(10);
            player.Restart();
            player.ClaimTimeBonus();
        }
        player.Shop(ShopList);
        var loop = player.Data.loopData;
        Assert.Equal((10L, 30L, 30L, 20L), (loop.lInitGuardianNum, loop.lInitTrainingLevel, loop.lInitTownLevel, loop.lInitPopulationLevel));

        player.NewRun("Lanterns");
        Assert.Equal((11, 30L, 30L, 300L), (player.Data.cntHero.Count, player.Data.lTraningLevel, player.Data.lTownLevel, player.Data.lPopulation));
        PlayForTheBosses(player);
        Assert.True(player.Data.lRemainBoss < 10, "the run built on the shop defeats bosses");
        ResultIsPostedSharedAndLooped(player, ResultTweet.MessageFor(player.Data.emResultType));
    }

    private const int TimeBonusClaims = 26;

    private static readonly string[] ShopList =
    [
        .. Enumerable.Repeat("GuardianNumIncButton", 9), .. Enumerable.Repeat("InitTrainingLevelButton", 29),
        .. Enumerable.Repeat("InitTownLevelButton", 29), .. Enumerable.Repeat("InitPeopleIncButton", 19),
    ];

    /// <summary>
    /// The town grows and the band trains while the upkeep leaves room; once bosses may come, the patrols seek
    /// them with every hero rested.
    /// </summary>
    private void PlayForTheBosses(ScriptedPlayer player)
    {
        var trainings = 0;
        PlayUntilTheEnd(player, () =>
        {
            var data = player.Data;
            var bossWeeks = data.lWeek >= data.getBossAppearTurn();
            if (bossWeeks) player.Invest(Data.Em_InvestType.emSearch, InvestRateButton.RATE_10_BUTTON, atMost: 5);
            player.Invest(Data.Em_InvestType.emTown, InvestRateButton.RATE_10_BUTTON, atMost: 5);
            if (bossWeeks) player.Invest(Data.Em_InvestType.emTraining, InvestRateButton.RATE_10_BUTTON, atMost: 5);
            if (data.cntHero.Values.Any(h => h.lHP < h.lMaxHP)) player.Rest();
            else if (bossWeeks) player.Patrol(HardPatrol);
            else if (data.calcBalance() > data.lPopulation / 9) player.Train(Drills[trainings++ % Drills.Length]);
            else player.Rest();
        });
    }

    /// <summary>Every coin into the training yard, every fight run from, the roster hired up: the town cannot pay.</summary>
    private static void PlayToBankruptcy(ScriptedPlayer player)
    {
        player.RunsFromAssaults = true;
        PlayUntilTheEnd(player, () =>
        {
            player.Invest(Data.Em_InvestType.emTraining, atMost: 50);
            switch (player.Weeks % 3)
            {
                case 0: player.PatrolAndEscape(SoHardPatrol); break;
                case 1: player.Train(Drills[player.Weeks / 3 % Drills.Length]); break;
                default: if (!player.Hire()) player.Rest(); break;
            }
        });
        player.RunsFromAssaults = false;
    }

    /// <summary>Patrol after patrol, never a rest: the band wears down.</summary>
    private static void PlayToTheLastHero(ScriptedPlayer player) =>
        PlayUntilTheEnd(player, () =>
        {
            player.Invest(Data.Em_InvestType.emTown);
            player.Patrol(player.Weeks % 2 == 0 ? SoHardPatrol : HardPatrol);
        });

    private static void PlayUntilTheEnd(ScriptedPlayer player, Action week)
    {
        var start = player.Weeks;
        while (!player.RunEnded)
        {
            Assert.True(player.Weeks - start < MaxWeeks, $"the run went on past {MaxWeeks} weeks");
            week();
        }
    }

    /// <summary>The best score of every board so far; the boards rank higher first, apart from the clear week.</summary>
    private readonly Dictionary<int, double> best = [];

    private void ResultIsPostedSharedAndLooped(ScriptedPlayer player, string message)
    {
        output.WriteLine($"{player.Data.emResultType} after {player.Weeks} weeks and {player.Battles} battles");
        var data = player.Data;
        var bonus = data.calcLoopBonus();
        double[] scores = [data.lWeek, data.lDefeatNum, data.lMaxDamage, bonus];
        var boards = data.emResultType == Data.Em_ResultType.emClear ? [0, 1, 2, 3] : new[] { 1, 2, 3 };
        foreach (var board in boards)
            best[board] = board == 0 ? Math.Min(best.GetValueOrDefault(board, double.MaxValue), scores[board]) : Math.Max(best.GetValueOrDefault(board), scores[board]);
        player.PostRankings();
        foreach (var board in boards) Assert.Equal(best[board], player.StoredScore(board));

        var note = player.Share();
        Assert.NotEqual("", note);
        Assert.Equal(message + " " + GameSettings.Current.StoreUrl, player.Game.Platform.clipboard);

        var loopBonus = data.loopData.lLoopBonus;
        player.LoopToTitle();
        Assert.Equal(loopBonus + bonus, player.Data.loopData.lLoopBonus);
        Assert.Equal("Title", player.Game.CurrentScene);
    }

    /// <summary>The title's start seeds a fresh run.</summary>
    private static void NextRunStarts(ScriptedPlayer player)
    {
        player.NewRun("Again");
        Assert.Equal((1L, Data.Em_ResultType.emUndef, 10L), (player.Data.lWeek, player.Data.emResultType, player.Data.lRemainBoss));
    }
}
