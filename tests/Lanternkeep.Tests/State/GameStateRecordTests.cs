/*
 * Checks the records that make up the game's state: what a new game holds, what initData resets
 * and keeps, and how SeedNewRun turns the bought levels of the loop record into a starting
 * position. Data.Instance holds the run itself together with the loop, reward and generator
 * records. The loop record outlives a run, which is why a reset has to leave it alone while
 * everything about the run starts over.
 */
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>
/// One collection for the tests that use the static Data.Instance, so that none of them changes it
/// under another.
/// </summary>
[Collection("Engine")]
public sealed class GameStateRecordTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fresh_process_holds_a_complete_new_game()
    {
        var game = Data.Instance;
        Assert.Equal((1, 100, 100, 10), (game.lWeek, game.lMoney, game.lPopulation, game.lRemainBoss));
        Assert.All(new[] { game.lTownLevel, game.lTraningLevel, game.lPatrolLevel, game.lRecruitLevel }, l => Assert.Equal(1, l));
        Assert.Empty(game.cntHero);
        Assert.Equal([0L, 1, 2], game.cntEnemy.Keys);
        Assert.All(game.cntEnemy, e => Assert.Equal(e.Key, e.Value.lId));
        // Heroes and enemies draw their ids from this one counter; the three first enemies have
        // used 0 to 2.
        Assert.Equal(3, game.lCharaId);
        Assert.Equal("Title", game.sLoadScene);
        Assert.Equal(Data.NULL_DATE_TIME, game.nowDateTime);
        Assert.Equal((100, 1, 1), (game.loopData.lLoopBonus, game.loopData.lInitTownLevel, game.loopData.lInitGuardianNum));
        Assert.Equal((1, 0, 0), (game.rewardData.lTurnEarnNum, game.rewardData.lDefeatEnemyNum, game.rewardData.lMaxTurnNum));
        Assert.Equal((50f, 10f, 100000f), (game.generateData.fGenerateAmount, game.generateData.fGenerateSpeed, game.generateData.fStoreAmount));
    }

    [Fact]
    public void A_constructed_loop_record_is_all_zero_until_initialised()
    {
        // The constructor sets no starting values. Those seen in a new game, such as a loop bonus
        // of 100, come from a separate step.
        var loop = new LoopData();
        Assert.Equal((0, 0, 0), (loop.lInitTownLevel, loop.lLoopBonus, loop.lInitGuardianNum));
        Assert.Null(loop.sBonusGetTime);
    }

    [Fact]
    public void initData_keeps_the_lasting_records_and_their_clears_set_the_new_enemies_level()
    {
        var game = Data.Instance;
        var loop = game.loopData;
        loop.lClearNum = 5;
        game.lWeek = 40;
        game.addHero(3);

        game.initData();

        // The same object must remain, not an equal copy, since its clears are read again while
        // the new enemies are made.
        Assert.Same(loop, game.loopData);
        Assert.Equal(5, loop.lClearNum);
        Assert.Empty(game.cntHero);
        // Week 1 after five clears: 0 + floor(3 ^ 1.01) = 3.
        Assert.All(game.cntEnemy.Values, e => Assert.Equal(3, e.lLv));
        Assert.Equal(3, game.lCharaId);
    }

    [Fact]
    public void A_new_run_with_the_initial_loop_values_starts_richer_with_one_extra_hero()
    {
        var game = Data.Instance;
        // A raw record with all levels at zero. SeedNewRun has to fill in its starting values
        // first, as the town level of 1 below shows; that gives 100 + 50 money and 100 + 10
        // people.
        game.loopData = new LoopData();

        game.SeedNewRun();

        Assert.Equal((150, 110), (game.lMoney, game.lPopulation));
        Assert.All(new[] { game.lTownLevel, game.lTraningLevel, game.lPatrolLevel, game.lRecruitLevel }, l => Assert.Equal(1, l));
        Assert.Equal(1, game.loopData.lInitTownLevel);
        var hero = Assert.Single(game.cntHero.Values);
        // The hero gets id 3 because the new enemies are made before it.
        Assert.Equal((1, 3), (hero.lLv, hero.lId));
    }

    [Fact]
    public void A_new_run_takes_the_bought_levels()
    {
        var game = Data.Instance;
        var loop = game.loopData;
        (loop.lInitTownLevel, loop.lInitRecruitLevel, loop.lInitTrainingLevel, loop.lInitPatrolLevel) = (2, 3, 4, 5);
        (loop.lInitMoneyLevel, loop.lInitPopulationLevel, loop.lInitGuardianNum, loop.lInitLevelNum) = (3, 4, 2, 7);

        game.SeedNewRun();

        Assert.Equal((2, 3, 4, 5), (game.lTownLevel, game.lRecruitLevel, game.lTraningLevel, game.lPatrolLevel));
        // Money is 100 + 3 * 50 and population 100 + 4 * 10. The guardian number sets how many
        // heroes come, the level number how strong each is.
        Assert.Equal((250, 140), (game.lMoney, game.lPopulation));
        Assert.Equal([7L, 7], game.cntHero.Values.Select(h => h.lLv));
    }

    [Fact]
    public void Generator_recomputations_add_one_step_per_level_in_single_precision()
    {
        var g = new GenerateData { lGenerateAmountLevel = 3, lStoreAmountLevel = 2, lExchangeRateLevel = 7, lTapRateLevel = 4 };
        g.CalcGenerateAmount();
        g.CalcStoreAmount();
        g.CalcExchangeRate();
        g.CalcTapRate();
        // Three levels of 10 on a base of 50 give 80, and two of 20000 on 100000 give 140000.
        Assert.Equal((80f, 140000f, 6f), (g.fGenerateAmount, g.fStoreAmount, g.fTapRate));
        // The expected value is worked out in float in the same way, because the literal 0.017f
        // could differ in the last bit and the comparison is exact.
        Assert.Equal(0.01f + 0.001f * 7, g.fExchangeRate);
    }
}
