using System.Net;
using Lanternkeep.Engine.UI;
using Lanternkeep.Online;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Lanternkeep.TimeServer;
using Lanternkeep.Town.Invest;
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
    public void Looped_runs_pay_for_the_generator_and_the_shop_and_a_run_built_on_them_clears_the_ten_bosses()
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

        // The first visit starts the generator; the time bonus then seeds its growth.
        player.VisitGenerator(taps: 10, () => null);
        var earned = player.Data.loopData.lLoopBonus;
        for (var claim = 0; claim < TimeBonusClaims; claim++)
        {
            now = now.AddDays(10);
            player.Restart();
            player.ClaimTimeBonus();
        }
        var claimed = player.Data.loopData.lLoopBonus;
        output.WriteLine($"time bonus: {earned} -> {claimed}");
        // The first claim finds the campaign clock never started and pays two days' bonus; each later one ten.
        Assert.Equal(earned + 1000 + (TimeBonusClaims - 1) * 5000, claimed);

        // Each later visit finds its store full after days away and buys the upgrades that will pay for themselves.
        for (var visit = GeneratorVisits; visit > 0; visit--)
        {
            now = now.AddDays(4);
            var visitsLeft = visit;
            player.VisitGenerator(taps: 10, () => WorthwhileUpgrade(player.Data, visitsLeft));
        }
        var generator = player.Data.generateData;
        output.WriteLine($"generator: store Lv.{generator.lStoreAmountLevel}, exchange Lv.{generator.lExchangeRateLevel}, bonus {claimed} -> {player.Data.loopData.lLoopBonus}");
        Assert.True(generator.lStoreAmountLevel > 1 && generator.lExchangeRateLevel > 1, "the generator grew");
        Assert.True(player.Data.loopData.lLoopBonus > 10 * claimed, "the grown generator paid many times what the claims brought");

        player.Shop(ShopList);
        var loop = player.Data.loopData;
        Assert.Equal((10L, 120L, 120L, 100L, 30L), (loop.lInitGuardianNum, loop.lInitTrainingLevel, loop.lInitTownLevel, loop.lInitPopulationLevel, loop.lInitPatrolLevel));

        player.NewRun("Lanterns");
        Assert.Equal((11, 120L, 120L, 1100L, 30L), (player.Data.cntHero.Count, player.Data.lTraningLevel, player.Data.lTownLevel, player.Data.lPopulation, player.Data.lPatrolLevel));
        var start = player.Weeks;
        PlayForTheBosses(player);
        output.WriteLine($"cleared in week {player.Data.lWeek} ({player.Weeks - start} weeks played) with {player.Data.cntHero.Count} heroes: {Band(player.Data)}");
        Assert.Equal((Data.Em_ResultType.emClear, 0L), (player.Data.emResultType, player.Data.lRemainBoss));
        Assert.True(player.Shown("CompleteShader_EN"), "the result screen stamps the clear");
        Assert.EndsWith(" : 0", player.Game.Find<Text>("RemainBossText").text, StringComparison.Ordinal);
        ResultIsPostedSharedAndLooped(player, ResultTweet.MessageFor(Data.Em_ResultType.emClear));
        Assert.Equal(1, player.Data.loopData.lClearNum);
    }

    private const int TimeBonusClaims = 26;
    private const int GeneratorVisits = 120;

    /// <summary>
    /// The store or the exchange upgrade, whichever adds more bonus points per visit for its price, while the
    /// points cover it and the visits left repay it; none otherwise.
    /// </summary>
    private static string? WorthwhileUpgrade(Data data, int visitsLeft)
    {
        var g = data.generateData;
        var store = (gain: g.LV_UP_STORE_AMOUNT * g.fExchangeRate, cost: g.lStoreAmountLevel * GenerateData.LV_UP_COST, name: "StoreAmountButton");
        var exchange = (gain: g.LV_UP_EXCHANGE_RATE * g.fStoreAmount, cost: g.lExchangeRateLevel * GenerateData.LV_UP_COST, name: "ExchangeButton");
        var best = store.gain / store.cost >= exchange.gain / exchange.cost ? store : exchange;
        return best.cost <= data.loopData.lLoopBonus && best.gain * visitsLeft >= best.cost ? best.name : null;
    }

    private static readonly string[] ShopList =
    [
        .. Enumerable.Repeat("GuardianNumIncButton", 9), .. Enumerable.Repeat("InitTrainingLevelButton", 119),
        .. Enumerable.Repeat("InitTownLevelButton", 119), .. Enumerable.Repeat("InitPeopleIncButton", 99),
        .. Enumerable.Repeat("InitPatrolLevelButton", 29),
    ];

    /// <summary>Bosses are sought from this week on; until then the band trains and the town grows.</summary>
    private const int BossWeek = 280;
    private const int TownGrowsUntil = BossWeek - 40;
    /// <summary>Three attack drills, two HP, two guard and one speed in every eight trainings.</summary>
    private static readonly string[] Regimen =
        ["AttackTrainingButton", "HPTrainingButton", "GuardTrainingButton", "AttackTrainingButton", "SpeedTrainingButton", "HPTrainingButton", "AttackTrainingButton", "GuardTrainingButton"];

    /// <summary>
    /// The town grows and the band trains for long weeks while the upkeep leaves room, three weeks' upkeep
    /// always kept back; once the bosses are sought, every patrol sets out rested and with the bonus paid.
    /// </summary>
    private void PlayForTheBosses(ScriptedPlayer player)
    {
        var trainings = 0;
        PlayUntilTheEnd(player, () =>
        {
            var data = player.Data;
            var bossWeeks = data.lWeek >= BossWeek;
            var keep = 3 * data.cntHero.Values.Sum(h => h.lCost);
            if (data.lWeek < TownGrowsUntil) player.Invest(Data.Em_InvestType.emTown, InvestRateButton.RATE_10_BUTTON, atMost: 5, keep);
            if (bossWeeks) player.Invest(Data.Em_InvestType.emSearch, InvestRateButton.RATE_10_BUTTON, atMost: 5, keep);
            player.Invest(Data.Em_InvestType.emTraining, InvestRateButton.RATE_10_BUTTON, atMost: 20, keep);
            if (data.cntHero.Values.Any(h => h.lHP < h.lMaxHP)) player.Rest();
            else if (bossWeeks)
            {
                player.PayBonusToAll(moneyOverPrice: 3);
                player.Patrol(HardPatrol);
            }
            else if (data.calcBalance() > data.lPopulation / 9) player.Train(Regimen[trainings++ % Regimen.Length]);
            else player.Rest();
        }, maxWeeks: 400);
    }

    private static string Band(Data data)
    {
        var heroes = data.cntHero.Values.ToArray();
        return $"mean HP {heroes.Average(h => h.lMaxHP):F0}, attack {heroes.Average(h => h.lAttack):F0}, guard {heroes.Average(h => h.lGuard):F0}, "
            + $"speed {heroes.Average(h => h.lSpeed):F0}, motivation {heroes.Average(h => h.lMotivation):F0}, upkeep {heroes.Sum(h => h.lCost)}";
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

    private static void PlayUntilTheEnd(ScriptedPlayer player, Action week, int maxWeeks = MaxWeeks)
    {
        var start = player.Weeks;
        while (!player.RunEnded)
        {
            Assert.True(player.Weeks - start < maxWeeks, $"the run went on past {maxWeeks} weeks");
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
