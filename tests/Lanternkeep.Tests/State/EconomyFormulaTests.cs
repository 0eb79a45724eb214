/*
 * Pins the numbers of the game's economy: enemy and boss levels, loop and time bonuses, investment
 * prices, boss timing and the weekly balance. Each test sets fields on the shared game state,
 * calls one calculation and compares the result with figures worked out by hand. Fields a test
 * leaves alone keep the values of a new game, and several expectations lean on them, such as the
 * three enemies that already hold ids 0 to 2.
 */
using Lanternkeep.Engine;

namespace Lanternkeep.Tests.State;

/// <summary>
/// The game state is a singleton, so the shared collection keeps these classes from running in
/// parallel and overwriting each other's fields.
/// </summary>
[Collection("Engine")]
public sealed class EconomyFormulaTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so each gets its own world, disposed
    /// afterwards.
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
        Game.addEnemy();
        // The newest enemy is expected last; it takes id 3 after the starting three, and the
        // counter moves on to 4.
        var enemy = Game.cntEnemy.Values.Last();
        Assert.Equal((level, 3L), (enemy.lLv, enemy.lId));
        Assert.Equal(4, Game.lCharaId);
    }

    [Theory]
    [InlineData(101, 10, 305, 2, "boss1")]
    [InlineData(200, 5, 664, 64, "boss6")]
    [InlineData(300, 1, 1924, 1024, "boss10")]
    public void A_boss_is_stronger_the_later_it_comes_in_the_run(long week, long remain, long level, long hpFactor, string image)
    {
        (Game.lWeek, Game.lRemainBoss) = (week, remain);

        // The boss's number is 11 minus the bosses remaining, and its factor is 2 to that power.
        // With 5 remaining in week 200 that is boss 6, factor 64 and level 3 * 200 + 64 = 664.
        Game.addBoss();

        var boss = Game.cntEnemy.Values.Single(e => e.bBoss);
        Assert.Equal((level, "BattleImg/Chara/Enemy/Boss/" + image, boss.lMaxHP), (boss.lLv, boss.sImage, boss.lHP));
        Assert.Equal(0, boss.lMaxHP % hpFactor);
        // Health before the factor may fall anywhere in a band, both ends included. Level 305
        // gives 740 to 1015, so 1480 to 2030 after doubling.
        Assert.InRange(boss.lMaxHP / hpFactor, 100 + (long)(3 * level * 0.7), 100 + 3 * level);
        Assert.True(Debug.HasLine($"boss level : {level}, hp : {boss.lMaxHP}"));
    }

    [Fact]
    public void With_four_bosses_left_two_bosses_come()
    {
        (Game.lWeek, Game.lRemainBoss) = (150, 4);

        Game.addBoss();

        var bosses = Game.cntEnemy.Values.Where(e => e.bBoss).ToList();
        Assert.Equal(["BattleImg/Chara/Enemy/Boss/boss7", "BattleImg/Chara/Enemy/Boss/boss8"], bosses.Select(b => b.sImage));
        // Both bosses share the level 3 * 150 + 128 = 578, although their images are those of
        // bosses 7 and 8.
        Assert.Equal([3 * 150 + 128L, 128 + 2 * 150L], bosses.Select(b => b.lLv));
        Assert.All(bosses, b => Assert.Equal(0, b.lMaxHP % 128));
        Assert.Equal([3L, 4], bosses.Select(b => b.lId));
    }

    [Theory]
    [InlineData(0, 527)]
    [InlineData(2, 737)]
    public void The_loop_bonus_counts_the_whole_run_and_grows_with_clears(long clears, long expected)
    {
        Game.loopData.lClearNum = clears;
        (Game.lTownLevel, Game.lRecruitLevel, Game.lTraningLevel, Game.lPatrolLevel) = (3, 3, 3, 3);
        (Game.lWeek, Game.lMoney, Game.lTotalHireNum, Game.lTotalDeadHeroNum, Game.lDefeatNum, Game.lRemainBoss) = (50, 20000, 5, 1, 30, 8);
        Assert.Equal(expected, Game.calcLoopBonus());
    }

    [Fact]
    public void The_loop_bonus_is_never_negative()
    {
        // Deaths are the one field changed from a new game, and the result must stop at zero.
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
        // A null row means no stamp was ever set, which the game marks with NULL_DATE_TIME; that
        // case pays 1000.
        Game.loopData.bonusGetTime = hoursSinceStamp is { } h ? now.AddHours(-h) : Data.NULL_DATE_TIME;

        Game.CalcGetBonusNum();

        // A whole day pays 500, held between one and ten days: 47 hours count as one day, a stamp
        // in the future also as one, and 30 days as ten. Two clears triple the 5000 to 15000.
        Assert.Equal((expected, restamp), (Game.lGetBonusNum, Game.bGetBonusTimeUpdate));
    }

    [Theory]
    [InlineData(Data.Em_InvestType.emTown, 1, 1, 5)]
    [InlineData(Data.Em_InvestType.emRecruit, 10, 10, 725)]
    [InlineData(Data.Em_InvestType.emSearch, 4, 2, 45)]
    [InlineData(Data.Em_InvestType.emTraining, 7, 0, 0)]
    [InlineData(Data.Em_InvestType.emTown, 7, -3, 0)]
    [InlineData((Data.Em_InvestType)9, 7, 2, 5)]
    public void An_investment_costs_five_per_level_number_bought(Data.Em_InvestType type, long level, long rate, long expected)
    {
        (Game.lTownLevel, Game.lRecruitLevel, Game.lPatrolLevel, Game.lTraningLevel) = (99, 99, 99, 99);
        // The other levels stay at 99, so reading the wrong one would show. Ten purchases from
        // level 10 cost 5 * (10 + 11 + ... + 19) = 725. The undefined type 9 sets no level and is
        // priced as if from level 0: 5 * (0 + 1) = 5.
        switch (type)
        {
            case Data.Em_InvestType.emTown: Game.lTownLevel = level; break;
            case Data.Em_InvestType.emRecruit: Game.lRecruitLevel = level; break;
            case Data.Em_InvestType.emSearch: Game.lPatrolLevel = level; break;
            case Data.Em_InvestType.emTraining: Game.lTraningLevel = level; break;
        }
        Game.lInvestRate = rate;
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
        // Each clear takes 5 weeks off 100, down to a floor of 10, which 18 clears reach exactly.
        Assert.Equal(turn, Game.getBossAppearTurn());
    }

    [Fact]
    public void The_balance_is_a_third_of_the_population_minus_the_upkeep()
    {
        Game.lPopulation = 101;
        Game.addHero(new Hero { lCost = 20 });
        Game.addHero(new Hero { lCost = 25 });
        // The third is cut to a whole number, 101 / 3 = 33, and the balance may go negative, here
        // to -12.
        Assert.Equal(33 - 45, Game.calcBalance());
    }
}
