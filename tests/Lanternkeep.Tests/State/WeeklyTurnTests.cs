/*
 * Pins what one call of Data.addWeek does to the week, town, money, records, enemies and result of
 * a run. Tests set the fields of the shared Data.Instance, then take a turn. Where an assault
 * matters, AssaultSeeds searches for seeds whose first draw hits, and AssaultTurn seeds GameRandom
 * with one just before the turn. That works only if nothing else draws first, which is why the
 * week has to be chosen with care.
 */
using Lanternkeep.Chara;
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class WeeklyTurnTests : IDisposable
{
    private readonly TestWorld world = new();

    public WeeklyTurnTests() => SaveData.fileSystem = new NoDisk();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looks up Data.Instance at each use, so it follows the new object after a Data.ResetInstance
    /// in the middle of a test.
    /// </summary>
    private static Data Game => Data.Instance;

    /// <summary>Seeds whose first whole-number draw below 12 is 0: the turn's assault draw then hits.</summary>
    private static IEnumerable<long> AssaultSeeds()
    {
        // The sequence has no end, so callers must stop it with First or Take. Searching also
        // leaves GameRandom one draw past the seed, which is why AssaultTurn seeds it again.
        for (var seed = 0L; ; seed++)
        {
            GameRandom.InitState(seed);
            if (GameRandom.Range(0, 12) == 0) yield return seed;
        }
    }

    /// <summary>A turn whose assault draw hits (the week must not bring an enemy before the draw).</summary>
    private static bool AssaultTurn(long seed)
    {
        // The week that counts is the one the turn moves to: from 10 it is 11, which is fine,
        // while from 11 it would be 12, whose extra enemy would use up the seeded draw.
        Assert.NotEqual(0, (Game.lWeek + 1) % 3);
        GameRandom.InitState(seed);
        Game.addWeek(out var bAssault);
        return bAssault;
    }

    [Fact]
    public void The_turn_saves_the_week_before_it_then_grows_the_town()
    {
        // Replaces the constructor's NoDisk, because this test reads the save back after a
        // restart.
        SaveData.fileSystem = DiskSaveFileSystem.Instance;
        (Game.lWeek, Game.lPopulation, Game.lTownLevel, Game.lMoney) = (7, 300, 4, 50);
        Game.addHero(new Hero { lCost = 30 });

        Game.addWeek(out _);

        Assert.Equal((8, 304, 121), (Game.lWeek, Game.lPopulation, Game.lMoney));
        // The turn's earnings are the gain, not the balance: money goes from 50 to 121, so 71 is
        // recorded.
        Assert.Equal((8, 304, 71), (Game.rewardData.lMaxTurnNum, Game.rewardData.lMaxPopulation, Game.rewardData.lTurnEarnNum));
        TestWorld.Restart();
        TopInterface.Load();
        // Loading gives week 7 and population 300, which shows the save was written before the
        // turn changed them.
        Assert.Equal((7, 300), (Game.lWeek, Game.lPopulation));
    }

    [Fact]
    public void Record_counters_only_ever_rise()
    {
        // Both records start far above what this turn reaches, so a plain assignment in addWeek
        // would lower them and fail.
        Game.rewardData.lTurnEarnNum = 1000;
        Game.rewardData.lMaxTurnNum = 500;
        Game.addWeek(out _);
        Assert.Equal((1000, 500), (Game.rewardData.lTurnEarnNum, Game.rewardData.lMaxTurnNum));
    }

    /// <summary>Every turn here draws an assault, which only a run going on may start.</summary>
    [Theory]
    [InlineData(-33, 98, 10, Data.Em_ResultType.emUndef, "Town", true, 5, "")]
    [InlineData(-34, 98, 0, Data.Em_ResultType.emBankrupt, "Result", false, 0, "Bankrupt!")]
    [InlineData(100, -10, 0, Data.Em_ResultType.emLose, "Result", false, 0, "Genocide!")]
    [InlineData(0, 98, 0, Data.Em_ResultType.emClear, "Result", false, 0, "")]
    public void The_run_ends_on_bankruptcy_then_loss_then_victory(long money, long population, long bossesLeft, Data.Em_ResultType result,
        string scene, bool assault, int enemiesAdded, string log)
    {
        // Money of -33 survives the turn and -34 does not, so the first two rows hold both sides
        // of the bankruptcy edge. Rows two and three also have no boss left, which alone means
        // victory in row four, so they show that bankruptcy and loss are each decided before
        // victory.
        SceneManager.Register("Town", _ => { });
        TopInterface.LoadScene("Town");
        (Game.lMoney, Game.lPopulation, Game.lRemainBoss, Game.lWeek) = (money, population, bossesLeft, 4);
        var enemies = Game.cntEnemy.Count;

        Assert.Equal(assault, AssaultTurn(AssaultSeeds().First()));

        Assert.Equal(result, Game.emResultType);
        Assert.Equal((scene, scene), (SceneManager.activeScene!.name, Game.sLoadScene));
        Assert.Equal(enemiesAdded, Game.cntEnemy.Count - enemies);
        // SingleOrDefault throws if both messages were logged, and gives null, turned into an
        // empty text, if neither was.
        Assert.Equal(log, new[] { "Bankrupt!", "Genocide!" }.SingleOrDefault(Debug.HasLine) ?? "");
    }

    /// <summary>The turn after an assault draws none, so only the week's own enemy comes.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(8, 1)]
    [InlineData(29, 1)]
    [InlineData(31, 0)]
    public void Every_third_week_brings_one_enemy_before_the_assault_draw(long weekBefore, int enemiesAdded)
    {
        Game.lWeek = 10;
        Assert.True(AssaultTurn(AssaultSeeds().First()));
        Game.lWeek = weekBefore;
        // Counted after the assault turn, so its wave stays out of the difference. From week 2 the
        // turn reaches 3, a multiple of three, and adds one enemy; from 3 it reaches 4 and adds
        // none.
        var enemies = Game.cntEnemy.Count;

        Game.addWeek(out var bAssault);

        Assert.Equal((false, enemiesAdded), (bAssault, Game.cntEnemy.Count - enemies));
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(10, 6)]
    [InlineData(19, 7)]
    [InlineData(58, 10)]
    [InlineData(88, 13)]
    public void An_assault_brings_a_wave_by_the_week_and_is_announced(long weekBefore, int enemiesAdded)
    {
        // The rows fit five enemies plus one for each full ten weeks, taken from the new week: 19
        // moves to 20 and brings 7, 58 moves to 59 and brings 10.
        Game.lWeek = weekBefore;
        var enemies = Game.cntEnemy.Count;

        Assert.True(AssaultTurn(AssaultSeeds().First()));

        Assert.Equal(enemiesAdded, Game.cntEnemy.Count - enemies);
        Assert.Equal(1f, Game.fEnemyStrength);
        Assert.Equal("aleart05", GameObject.Find("seSoundObject_0")?.GetComponent<AudioSource>()?.clip?.name);
        Assert.True(Debug.HasLine("AssaultStart"));
    }

    /// <summary>Seeds at either side of the one-in-twelve edge of the draw pin the bound exactly.</summary>
    [Fact]
    public void The_assault_draw_is_one_in_twelve_exactly()
    {
        static int First(long seed, int max)
        {
            GameRandom.InitState(seed);
            return GameRandom.Range(0, max);
        }
        // This seed draws 0 below 12 but not below 13, so a turn drawing from a wider range would
        // miss it. The next one draws 0 below 11 but not below 12, so a narrower range would
        // wrongly hit.
        var justInside = AssaultSeeds().First(s => First(s, 13) != 0);
        var justOutside = Enumerable.Range(0, 100_000).Select(s => (long)s).First(s => First(s, 11) == 0 && First(s, 12) != 0);
        Game.lWeek = 10;

        Assert.True(AssaultTurn(justInside));
        // The turn after an assault has none whatever the seed, so without a new Data the last
        // assertion would pass for the wrong reason.
        Data.ResetInstance();
        Game.lWeek = 10;
        Assert.False(AssaultTurn(justOutside));
    }

    [Fact]
    public void The_week_after_an_assault_never_has_one()
    {
        var seeds = AssaultSeeds().Take(2).ToArray();
        Game.lWeek = 10;
        Assert.True(AssaultTurn(seeds[0]));
        // The first turn ends at week 11, and the next would reach 12, a multiple of three that
        // AssaultTurn refuses. Skipping to 12 makes the following turns reach 13 and 14.
        Game.lWeek++;
        Assert.False(AssaultTurn(seeds[1]));
        // The same seed that just missed now hits, so the miss came from the assault before it and
        // not from the draw.
        Assert.True(AssaultTurn(seeds[1]));
    }

    /// <summary>
    /// The wave of the week (6 at week 16, 9 at week 40) strengthens by that many tenths of a percent, in
    /// single precision: HP 123,456,789 is chosen so that single and double precision round apart.
    /// </summary>
    [Theory]
    [InlineData(15, 124_197_536, 1006, 1004, 10)]
    [InlineData(39, 124_567_904, 1009, 1007, 10)]
    public void A_full_town_strengthens_its_bosses_once_instead_of_taking_more_enemies(long weekBefore, long hp, long attack, long guard, long speed)
    {
        Game.lWeek = weekBefore;
        Game.addBoss();
        while (Game.cntEnemy.Count < 48) Game.addEnemy();
        var boss = Game.cntEnemy.Values.Single(e => e.bBoss);
        (boss.lMaxHP, boss.lHP, boss.lAttack, boss.lGuard, boss.lSpeed) = (200_000_000, 123_456_789, 1000, 999, 10);

        // At week 16 the wave is 6 but only two places are free. Four enemies find no room, yet
        // the boss gains its 0.6 percent once, not once for each of them.
        Assert.True(AssaultTurn(AssaultSeeds().First()));

        Assert.Equal(50, Game.cntEnemy.Count);
        // Results are cut, not rounded: guard 999 times 1.006 is 1004.99 and becomes 1004, and
        // speed 10 stays 10. Maximum HP is left alone.
        Assert.Equal((200_000_000, hp, attack, guard, speed), (boss.lMaxHP, boss.lHP, boss.lAttack, boss.lGuard, boss.lSpeed));
        Assert.Equal(1f, Game.fEnemyStrength);
    }

    [Fact]
    public void A_given_enemy_is_dropped_when_the_town_is_full()
    {
        while (Game.cntEnemy.Count < Data.MAX_ENEMY_NUM) Game.addEnemy();
        var id = Game.lCharaId;
        Game.addEnemy(new Enemy(3));
        // The id counter has not moved either, so a dropped enemy uses up no id.
        Assert.Equal((50, id), (Game.cntEnemy.Count, Game.lCharaId));
    }

    [Theory]
    [InlineData(99, false, 0, 0)]
    [InlineData(100, false, 15, 45)]
    [InlineData(100, true, 0, 0)]
    public void Assaults_bring_a_boss_a_quarter_of_the_time_after_the_appear_turn_and_never_two(long weekBefore, bool bossInTown, int min, int max)
    {
        var bossAssaults = 0;
        foreach (var seed in AssaultSeeds().Take(120))
        {
            // Starts each seed from a new Data, so neither the previous assault nor its boss
            // affects the next count.
            Data.ResetInstance();
            Game.lWeek = weekBefore;
            if (bossInTown) Game.addBoss();
            Assert.True(AssaultTurn(seed));
            bossAssaults += Game.cntEnemy.Values.Count(e => e.bBoss) - (bossInTown ? 1 : 0);
        }
        // A quarter of 120 assaults is 30, and 15 to 45 leaves room for chance. The turn from 99
        // reaches week 100 and still brings no boss; the one from 100 can.
        Assert.InRange(bossAssaults, min, max);
    }
}
