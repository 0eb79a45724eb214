/*
 * Pins down the game's formulas with worked numbers: enemy and boss levels, loop and time bonus,
 * investment prices, boss timing and weekly balance. Each test writes its inputs straight into
 * Data.Instance, calls one method and compares the result or the fields it left behind. Fields
 * that a test does not set keep the values of a new game, and some expected numbers, such as
 * character ids, depend on that.
 */
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>
/// The tests share the static Data.Instance, so they must not run at the same time as others that
/// use it.
/// </summary>
[Collection("Engine")]
public sealed class EconomyFormulaTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every row, so each one gets a world of its
    /// own, disposed of afterwards.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static Data Game => Data.Instance;

    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(6, 0, 3)]
    [InlineData(30, 0, 7)]
    [InlineData(100, 0, 20)]
    [InlineData(200, 0, 41)]
    [InlineData(50, 5, 13)]
    public void New_enemies_come_at_the_level_of_the_week_and_the_clears(long week, long clears, long level)
    {
        (Game.lWeek, Game.loopData.lClearNum) = (week, clears);
        // A new game already has enemies 0 to 2, so this one takes id 3 and moves the counter on
        // to 4.
        Game.addEnemy();
        var enemy = Game.cntEnemy.Values.Last();
        Assert.Equal((level, 3L), (enemy.lLv, enemy.lId));
        Assert.Equal(4, Game.lCharaId);
    }

    /// <summary>HP is the drawn base (a hundred plus 70 to 100 % of three levels) times the boss's power of two.</summary>
    [Theory]
    [InlineData(101, 10, 305, 2, 740, 1015, "boss1")]
    [InlineData(200, 5, 664, 64, 1494, 2092, "boss6")]
    [InlineData(300, 1, 1924, 1024, 4140, 5872, "boss10")]
    public void A_boss_is_stronger_the_later_it_comes_in_the_run(long week, long remain, long level, long hpFactor, long minBaseHp, long maxBaseHp, string image)
    {
        (Game.lWeek, Game.lRemainBoss) = (week, remain);

        Game.addBoss();

        // Level, picture and factor agree with each other: with r bosses left the picture is
        // number 11 - r and the factor 2 to that power. The level is three times the week plus the
        // factor, so week 101 with ten left gives 303 + 2 = 305.
        var boss = Game.cntEnemy.Values.Single(e => e.bBoss);
        Assert.Equal((level, "BattleImg/Chara/Enemy/Boss/" + image, boss.lMaxHP), (boss.lLv, boss.sImage, boss.lHP));
        // Dividing by the factor gives back the drawn base. For level 305 three levels are 915, 70
        // % of that is 640, so the base lies between 740 and 1015.
        Assert.Equal(0, boss.lMaxHP % hpFactor);
        Assert.InRange(boss.lMaxHP / hpFactor, minBaseHp, maxBaseHp);
        Assert.True(Debug.HasLine($"boss level : {level}, hp : {boss.lMaxHP}"));
    }

    [Theory]
    [InlineData(150, 0, 578, 428)]
    [InlineData(60, 2, 692, 248)]
    [InlineData(10, 5, 4126, 148)]
    public void With_four_bosses_left_two_bosses_come(long week, long clears, long firstLevel, long secondLevel)
    {
        (Game.lWeek, Game.lRemainBoss, Game.loopData.lClearNum) = (week, 4, clears);

        Game.addBoss();

        var bosses = Game.cntEnemy.Values.Where(e => e.bBoss).ToList();
        Assert.Equal(["BattleImg/Chara/Enemy/Boss/boss7", "BattleImg/Chara/Enemy/Boss/boss8"], bosses.Select(b => b.sImage));
        // Only the first boss grows with clears: 3 * week + 128 * 2 ^ clears, so week 60 after two
        // clears gives 180 + 512 = 692. The second is 2 * week + 128 = 248 in that row.
        Assert.Equal([firstLevel, secondLevel], bosses.Select(b => b.lLv));
        Assert.All(bosses, b => Assert.Equal(0, b.lMaxHP % 128));
        Assert.Equal([3L, 4], bosses.Select(b => b.lId));
    }

    [Theory]
    [InlineData(0, 527)]
    [InlineData(2, 737)]
    public void The_loop_bonus_counts_the_whole_run_and_grows_with_clears(long clears, long expected)
    {
        // The rest of the run is the same in both rows, so the 210 between 527 and 737 come from
        // the two clears alone.
        Game.loopData.lClearNum = clears;
        (Game.lTownLevel, Game.lRecruitLevel, Game.lTraningLevel, Game.lPatrolLevel) = (3, 3, 3, 3);
        (Game.lWeek, Game.lMoney, Game.lTotalHireNum, Game.lTotalDeadHeroNum, Game.lDefeatNum, Game.lRemainBoss) = (50, 20000, 5, 1, 30, 8);
        Assert.Equal(expected, Game.calcLoopBonus());
    }

    [Fact]
    public void The_loop_bonus_is_never_negative()
    {
        // In an otherwise new run the deaths have nothing to weigh against them, and the result
        // stops at zero.
        Game.lTotalDeadHeroNum = 3;
        Assert.Equal(0, Game.calcLoopBonus());
    }

    [Theory]
    [InlineData(null, 0, 1000, true)]
    [InlineData(47.0, 0, 500, false)]
    [InlineData(1.0, 0, 500, false)]
    [InlineData(-30.0, 0, 500, false)]
    [InlineData(72.0, 0, 1500, true)]
    [InlineData(24 * 30.0, 0, 5000, true)]
    [InlineData(24 * 30.0, 2, 15000, true)]
    public void The_time_bonus_pays_per_whole_day_from_one_to_ten(double? hoursSinceStamp, long clears, long expected, bool restamp)
    {
        var now = new DateTime(2024, 6, 1, 12, 0, 0);
        Game.nowDateTime = now;
        Game.loopData.lClearNum = clears;
        Game.loopData.bonusGetTime = hoursSinceStamp is { } h ? now.AddHours(-h) : Data.NULL_DATE_TIME;

        // Pays 500 per whole day, held between one and ten days, times clears + 1: 30 days after
        // two clears give 10 * 500 * 3 = 15000. A stamp in the future counts as one day, and no
        // stamp pays 1000. The 500 rows leave the stamp alone, so their time keeps adding up.
        Game.CalcGetBonusNum();

        Assert.Equal((expected, restamp), (Game.lGetBonusNum, Game.bGetBonusTimeUpdate));
    }

    /// <summary>Each facility at its own level (town 1, recruitment 10, patrol 4, training 7) prices from that one.</summary>
    [Theory]
    [InlineData(Data.Em_InvestType.emTown, 1, 5)]
    [InlineData(Data.Em_InvestType.emTown, 3, 30)]
    [InlineData(Data.Em_InvestType.emRecruit, 10, 725)]
    [InlineData(Data.Em_InvestType.emSearch, 2, 45)]
    [InlineData(Data.Em_InvestType.emTraining, 2, 75)]
    [InlineData(Data.Em_InvestType.emTraining, 0, 0)]
    [InlineData(Data.Em_InvestType.emTown, -3, 0)]
    [InlineData((Data.Em_InvestType)9, 2, 5)]
    public void An_investment_costs_five_per_level_number_bought(Data.Em_InvestType type, long rate, long expected)
    {
        (Game.lTownLevel, Game.lRecruitLevel, Game.lPatrolLevel, Game.lTraningLevel) = (1, 10, 4, 7);
        Game.lInvestRate = rate;
        // Adds up the levels from the current one: recruitment at 10 with ten bought is 5 * (10 +
        // ... + 19) = 725. Zero or a negative number costs nothing. An unknown type is priced from
        // level 0, so two cost 5 * (0 + 1) = 5.
        Assert.Equal(expected, Game.CalcInvestCost(type));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(10, 50)]
    [InlineData(17, 15)]
    [InlineData(18, 10)]
    [InlineData(40, 10)]
    public void Bosses_may_come_earlier_after_each_clear(long clears, long turn)
    {
        Game.loopData.lClearNum = clears;
        // Each clear takes 5 from 100, down to a floor of 10 that is reached at 18 clears.
        Assert.Equal(turn, Game.getBossAppearTurn());
    }

    [Theory]
    [InlineData(101, new long[] { 20, 25 }, -12)]
    [InlineData(99, new long[0], 33)]
    [InlineData(2, new long[] { 1 }, -1)]
    [InlineData(300, new long[] { 50, 50 }, 0)]
    [InlineData(-7, new long[] { 3 }, -5)]
    public void The_balance_is_a_third_of_the_population_minus_the_upkeep(long population, long[] costs, long balance)
    {
        Game.lPopulation = population;
        foreach (var cost in costs) Game.addHero(new Hero { lCost = cost });
        // The third is cut towards zero before the upkeep comes off: 101 gives 33 - 45 = -12, and
        // -7 gives -2 - 3 = -5, where rounding down would give -6.
        Assert.Equal(balance, Game.calcBalance());
    }
}
