using System.Globalization;
using System.Text.RegularExpressions;
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Loop;
using Lanternkeep.Rewards;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Tests.State;
using Lanternkeep.Town.Invest;
using Lanternkeep.Town.Patrols;
using Lanternkeep.Town.Recruit;
using Lanternkeep.Town.Training;

namespace Lanternkeep.Tests.Localization;

/// <summary>
/// Every figure the how-to-play texts quote, held against what the rules do: each claim names the English
/// and the Japanese wording (whose numbers are the expected figures) and a probe that plays the rule.
/// </summary>
[Collection("Engine")]
public sealed partial class HowToPlayFigureTests : IDisposable
{
    private sealed record Claim(string English, string Japanese, Func<IEnumerable<double>> Rule);

    private static readonly Dictionary<string, Claim> Claims = new()
    {
        ["bosses"] = new("10 bosses", "10体のボス", () => [Game.lRemainBoss]),
        ["week per action"] = new("1 week", "1週", WeeksPerTurn),
        ["income"] = new("the population divided by 3", "人口 ÷ 3", () => [Town(300, 0).lPopulation / Game.calcBalance()]),
        ["monster cadence"] = new("Every 3rd week", "3週ごと", MonsterCadence),
        ["assault chance"] = new("1 in 12 chance of an assault (never 2 weeks in a row)",
            "毎週12分の1の確率で襲撃が起こります（2週続けては起こりません）", AssaultChance),
        ["run lost"] = new("falls below 0", "0を下回る", LowestSurvivingFigures),
        ["study"] = new("4 facility levels, 1, 5 or 10 levels at a time", "4つの施設のレベルを上げます。一度に1、5、10レベル",
            () => [Enum.GetValues<Data.Em_InvestType>().Length, InvestRateButton.RATE_1, InvestRateButton.RATE_5, InvestRateButton.RATE_10]),
        ["study cost"] = new("5 money times its level number", "5 × そのレベルの数", StudyCostPerLevel),
        ["training"] = new("from 3 points up to\nthe training level + 1 (never less than 3; HP gains 5 times as much)",
            "3から「訓練レベル + 1」まで上がります\n（最低でも3。体力訓練では最大HPがその5倍上がります）", TrainingGains),
        ["candidates"] = new("recruit level / 3 + 1 candidates (50 at most)", "「募集レベル ÷ 3 + 1」人（最大50人）", CandidateCounts),
        ["roster sizes"] = new("with 2 guardians Lv.10, with 3 Lv.30, with 4 Lv.50,\nwith 5 Lv.100, and 100 more for each guardian after that",
            "2人ならLv.10、3人ならLv.30、4人ならLv.50、\n5人ならLv.100、それ以降は守護者ごとに100ずつ", RosterSizeLevels),
        ["motivation bonus"] = new("raises motivation by 30 while it is below 300", "やる気が300未満なら30上げます",
            () => [MotivationBonus.MOTIVATION_GAIN, MotivationBonus.MOTIVATION_CAP]),
        ["motivation bands"] = new("below 100 ×0.5, 100 to 199 ×1, 200 to 299 ×2, 300 or more ×3",
            "100未満は0.5倍、100〜199は1倍、200〜299は2倍、300以上は3倍", MotivationBands),
        ["motivation tip"] = new("Keep motivation at 200 or more with bonuses, and your guardians deal 2 times the damage",
            "やる気を200以上に保てば、守護者は2倍のダメージ", DoubleDamage),
        ["patrols"] = new("Patrol brings 2 monsters, Careful Patrol 5 to 8, Thorough Patrol 8 to 18 (at most 50 in town)",
            "巡回は2体、念入りな巡回は5〜8体、徹底巡回は8〜18体のモンスターを呼びます（町には最大50体）", PatrolSizes),
        ["boss week"] = new("only from week 100", "100週目から", () => [Game.getBossAppearTurn()]),
        ["stances"] = new("Offensive deals 1.4 times the damage, Defensive takes less damage, Evasive dodges more;\neach one lowers the other 2 to 0.8 times",
            "攻撃重視はダメージが1.4倍、防御重視は受けるダメージが減り、回避重視は攻撃を避けやすくなります。\nどれも残りの2つが0.8倍", StanceFactors),
        ["guts"] = new("Guts survives a deadly hit with 1 HP", "根性は倒れるはずの攻撃をHP1で耐えます", GutsHp),
        ["unison"] = new("when a gauge reaches 80: every guardian\nat 80 or more", "ゲージが80になったらユニゾンストライク：\n80以上", UnisonGauge),
        ["round bonus"] = new("each guardian lost takes 100 away, and every clear adds 20% more", "失った守護者ごとに100減り、クリアするたびに20%増えます", RoundBonusTerms),
        ["earn bonus"] = new("500 points times (clears + 1). The first one pays 2 times as much, and after 2 days\nor more the bonus is multiplied by the days that have passed (up to 10 times)",
            "「500 ×（クリア回数 + 1）」ポイント。初回は2倍で、\n2日以上あけると、経過した日数の倍率がかかります（最大10倍）", EarnBonusTerms),
        ["achievements"] = new("6 lifetime records", "6つの通算記録", () => [GetRewardButton.ButtonNames.Count]),
        ["selling"] = new("selling it back for 50% of its price", "価格の50%で売り戻す", () => [100 * UseBonusEx.SELL_PRICE / UseBonusEx.BUY_PRICE]),
        ["remove ads"] = new("Remove Ads stops the full-screen ads for good, for 10000 points", "「広告を消す」は10000ポイント", () => [EndAdDisableButton.PRICE]),
    };

    private readonly TestWorld world = new();

    public HowToPlayFigureTests() => SaveData.fileSystem = new NoDisk();

    public void Dispose() => world.Dispose();

    private static Data Game => Data.Instance;

    public static TheoryData<string> ClaimNames => new(Claims.Keys);

    [Theory]
    [MemberData(nameof(ClaimNames))]
    public void Each_text_quotes_the_figures_the_rule_plays(string name)
    {
        var claim = Claims[name];

        Assert.Contains(claim.English, Text(AvailableLanguage.English));
        Assert.Contains(claim.Japanese, Text(AvailableLanguage.Japanese));
        var played = claim.Rule().Select(x => Math.Round(x, 4)).ToHashSet().Order().ToArray();
        Assert.Equal(Figures(claim.English), played);
        Assert.Equal(Figures(claim.Japanese), played);
    }

    [Theory]
    [InlineData(AvailableLanguage.English)]
    [InlineData(AvailableLanguage.Japanese)]
    public void No_figure_of_the_text_goes_unchecked(AvailableLanguage language)
    {
        var rest = Text(language);
        foreach (var claim in Claims.Values)
        {
            var phrase = language == AvailableLanguage.Japanese ? claim.Japanese : claim.English;
            rest = Regex.Replace(rest, @"(?<!\d)" + Regex.Escape(phrase) + @"(?!\d)", "");
        }

        Assert.Empty(Number().Matches(rest).Select(m => m.Value));
    }

    private static string Text(AvailableLanguage language) =>
        File.ReadAllText(Path.Combine(LocalizationSandbox.PackagedResources, HowToPlayText.ResourcePath(language) + ".txt"));

    [GeneratedRegex(@"\d+(\.\d+)?")]
    private static partial Regex Number();

    private static double[] Figures(string phrase) =>
        Number().Matches(phrase).Select(m => double.Parse(m.Value, CultureInfo.InvariantCulture)).ToHashSet().Order().ToArray();

    /// <summary>A fresh town of this population and town level, with money enough for any week and no heroes.</summary>
    private static Data Town(long population, long townLevel, long money = 1_000_000)
    {
        TestWorld.Restart();
        (Game.lPopulation, Game.lTownLevel, Game.lMoney) = (population, townLevel, money);
        return Game;
    }

    private static IEnumerable<double> WeeksPerTurn()
    {
        var before = Town(300, 1).lWeek;
        Game.addWeek(out _);
        return [Game.lWeek - before];
    }

    /// <summary>The gaps between the weeks that bring one monster on their own.</summary>
    private static IEnumerable<double> MonsterCadence()
    {
        Town(300, 1);
        GameRandom.InitState(5);
        var weeks = new List<long>();
        for (var i = 0; i < 12; i++)
        {
            var before = Game.cntEnemy.Count;
            Game.addWeek(out var assault);
            if (!assault && Game.cntEnemy.Count == before + 1) weeks.Add(Game.lWeek);
        }
        return weeks.Zip(weeks.Skip(1), (a, b) => (double)(b - a)).Append(weeks[0]);
    }

    /// <summary>
    /// The turn's assault draw, read at a finer grain (a draw below 12 is 0 exactly when the same draw below
    /// 1200 is under 100): the share of the grain that assaults, and the weeks between two assaults in a row.
    /// </summary>
    private static IEnumerable<double> AssaultChance()
    {
        const int grain = 1200;
        var seeds = Enumerable.Range(0, 20_000).Select(s => (seed: (long)s, draw: FirstDraw(s, grain))).ToArray();
        var assaulting = seeds.Where(s => s.draw is > 90 and < 110).OrderBy(s => s.draw)
            .Select(s => (s.draw, hit: AssaultsOnFirstWeek(s.seed))).ToArray();
        var threshold = assaulting.First(s => !s.hit).draw;
        Assert.All(assaulting, s => Assert.Equal(s.draw < threshold, s.hit));

        Town(300, 1);
        var hitting = seeds.First(s => s.draw == 0).seed;
        var weeks = new List<long>();
        for (var i = 0; i < 4; i++)
        {
            if (Game.lWeek % 3 == 2) Game.lWeek++; // a week that brings a monster draws before the assault does
            GameRandom.InitState(hitting);
            Game.addWeek(out var assault);
            if (assault) weeks.Add(i);
        }
        return [1, grain / threshold, weeks[1] - weeks[0]];
    }

    private static int FirstDraw(long seed, int below)
    {
        GameRandom.InitState(seed);
        return GameRandom.Range(0, below);
    }

    private static bool AssaultsOnFirstWeek(long seed)
    {
        Town(300, 1);
        GameRandom.InitState(seed);
        Game.addWeek(out var assault);
        return assault;
    }

    /// <summary>The lowest money and the lowest population a week may end with and the run go on.</summary>
    private static IEnumerable<double> LowestSurvivingFigures()
    {
        long Lowest(Func<long, Data> town) => Enumerable.Range(-3, 6).Select(v => (long)v).First(v =>
        {
            town(v).addWeek(out _, out var ended);
            return !ended;
        });
        return [Lowest(money => Town(0, 0, money)), Lowest(population => Town(population, 0, 0))];
    }

    private static IEnumerable<double> StudyCostPerLevel()
    {
        Town(300, 7).lInvestRate = 1;
        return [Game.CalcInvestCost(Data.Em_InvestType.emTown) / Game.lTownLevel];
    }

    /// <summary>The least and most a drill gives at training level 10, the least at level 1, and the HP drill's factor.</summary>
    private static IEnumerable<double> TrainingGains()
    {
        var atTen = Enumerable.Range(0, 400).Select(_ => ExTraining.Gain(10)).ToArray();
        return [atTen.Min(), atTen.Max() - 10, ExTraining.Gain(1), ExTraining.HP_GAIN_FACTOR];
    }

    /// <summary>Candidates at level 0, the levels one more candidate takes, and the most there ever are.</summary>
    private static IEnumerable<double> CandidateCounts()
    {
        var levelsPerCandidate = Enumerable.Range(1, 10).First(level => RecruitEx.BatchSize(level) > RecruitEx.BatchSize(0));
        return [RecruitEx.BatchSize(0), levelsPerCandidate, RecruitEx.BatchSize(1_000_000)];
    }

    /// <summary>Each roster size up to five whose growth needs more recruit levels, those levels, and the step after five.</summary>
    private static IEnumerable<double> RosterSizeLevels()
    {
        var steps = Enumerable.Range(1, 4).Select(n => n + 1).Where(n => RecruitEntry.RequiredLevel(n) > RecruitEntry.RequiredLevel(n - 1));
        var figures = steps.SelectMany(n => new double[] { n, RecruitEntry.RequiredLevel(n) });
        return figures.Append(RecruitEntry.RequiredLevel(6) - RecruitEntry.RequiredLevel(5));
    }

    private static double AttackFactor(long motivation) => BattleRules.MotivatedAttack(1000, motivation) / 1000.0;

    private static IEnumerable<double> DoubleDamage()
    {
        var lowest = Enumerable.Range(0, 1000).First(m => AttackFactor(m) >= 2);
        return [lowest, AttackFactor(lowest)];
    }

    /// <summary>Over every motivation a bonus can reach: the factors, where each band starts, and where inner bands end.</summary>
    private static IEnumerable<double> MotivationBands()
    {
        var highest = MotivationBonus.MOTIVATION_CAP - 1 + MotivationBonus.MOTIVATION_GAIN;
        var starts = Enumerable.Range(1, (int)highest).Where(m => AttackFactor(m) != AttackFactor(m - 1)).ToArray();
        var ends = starts.Skip(1).Select(m => m - 1);
        return Enumerable.Range(0, (int)highest + 1).Select(m => AttackFactor(m)).Concat(starts.Select(m => (double)m)).Concat(ends.Select(m => (double)m));
    }

    /// <summary>Each patrol's fewest and most monsters over many draws, and how many the town holds at most.</summary>
    private static IEnumerable<double> PatrolSizes()
    {
        PatrolButton[] patrols = [new Patrol(), new HardPatrol(), new SoHardPatrol()];
        var sizes = patrols.SelectMany(p =>
        {
            var drawn = Enumerable.Range(0, 2000).Select(_ => p.DrawEnemyCount()).ToArray();
            return new double[] { drawn.Min(), drawn.Max() };
        });
        Town(300, 1);
        for (var i = 0; i < 60; i++) Game.addEnemy();
        return sizes.Append(Game.cntEnemy.Count);
    }

    /// <summary>Every stance's own factor, the other factors it lowers, and how many those are.</summary>
    private static IEnumerable<double> StanceFactors()
    {
        Data.Em_BattleType[] stances = [Data.Em_BattleType.emOffensive, Data.Em_BattleType.emDefensive, Data.Em_BattleType.emEvasive];
        return stances.SelectMany(stance =>
        {
            var f = BattleRules.FactorsOf(stance);
            double[] factors = [f.damage, f.guard, f.speed];
            var lowered = factors.Where(x => x < 1).ToArray();
            return factors.Append(lowered.Length);
        });
    }

    private static IEnumerable<double> GutsHp()
    {
        var hero = new Hero { lMaxHP = 50, lHP = 5, skills = new Skills { dGuts = 10 } };
        hero.damage(100, out _);
        return [hero.lHP];
    }

    private static IEnumerable<double> UnisonGauge() =>
        [Enumerable.Range(0, 101).First(g => BattleStep.IsReady(new Hero { fStrikeGuage = g }))];

    /// <summary>What one lost guardian takes from the round bonus, and the percentage one clear adds.</summary>
    private static IEnumerable<double> RoundBonusTerms()
    {
        long Bonus(long dead, long clears)
        {
            Town(0, 0, 0).lWeek = 1000;
            (Game.lTotalDeadHeroNum, Game.loopData.lClearNum) = (dead, clears);
            return Game.calcLoopBonus();
        }
        var plain = Bonus(0, 0);
        return [plain - Bonus(1, 0), 100.0 * (Bonus(0, 1) - plain) / plain];
    }

    /// <summary>The time bonus's base, the clears it counts plus what, the first one's factor, the days that start multiplying, and the cap.</summary>
    private static IEnumerable<double> EarnBonusTerms()
    {
        var now = new DateTime(2030, 6, 1, 12, 0, 0);
        long Offer(long clears, double? daysAgo)
        {
            TestWorld.Restart();
            Game.nowDateTime = now;
            Game.loopData.lClearNum = clears;
            Game.loopData.bonusGetTime = daysAgo is { } d ? now.AddDays(-d) : Data.NULL_DATE_TIME;
            return Game.TimeBonusOnOffer();
        }
        var oneDay = Offer(0, 1);
        var firstMultiplyingDay = Enumerable.Range(1, 30).First(d => Offer(0, d) > oneDay);
        return [oneDay, Offer(1, 1) / oneDay - 1, Offer(0, null) / oneDay, firstMultiplyingDay, Offer(0, 365) / oneDay];
    }
}
