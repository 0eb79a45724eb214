/*
 * Plays battles through the real battle screen: BattleWith opens it with chosen fighters, the
 * tests tap buttons and run frames, then read Data.Instance and the visible panels. An attack
 * press works out its step at once, while lunges and other playback run on over later frames, so
 * tests wait for the playback before pressing again. The result panel's OK button moves on to the
 * Result scene. The last tests leave that path to check the escape cost, the lunge, the HP figures
 * and the way in from a patrol.
 */
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using static Lanternkeep.Tests.Battle.BattleFixture;

namespace Lanternkeep.Tests.Battle;

/// <summary>Whole battles through taps on the battle screen, with fighters of chosen strength.</summary>
[Collection("Engine")]
public sealed class BattleScreenTests
{
    /// <summary>
    /// Runs before each test, because xUnit makes a new instance per test and Data.Instance,
    /// PlayerPrefs and the analytics events are shared by the whole process.
    /// </summary>
    public BattleScreenTests() => TestProcess.Reset();

    /// <summary>Frames enough for any step's playback and lunges to settle at 60 fps.</summary>
    private const int SettleFrames = 120;

    [Fact]
    public void The_screen_opens_with_every_fighter_placed_and_the_panels_hidden()
    {
        using var game = BattleWith([HeroOf(10), HeroOf(11)], [EnemyOf(5, 50), EnemyOf(5, 50)]);

        Assert.Equal("Battle", game.CurrentScene);
        foreach (var chara in Data.Instance.cntHero.Values.Cast<CharaEx>().Concat(Data.Instance.cntEnemy.Values))
        {
            // The scene object is found by the fighter's id as its name, so ids have to be written
            // in the invariant culture.
            Assert.Same(chara.imageObject, game.Find(chara.lId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(BattleProc.ToLayer(chara.vInitPos), chara.imageObject!.localPosition);
        }
        Assert.False(Shown(game, BattleScene.RESULT_CANVAS));
        Assert.False(Shown(game, TopInterface.TOP_SETTING_BUTTON));
        Assert.Equal("Town", Data.Instance.sReturnScene);
        Assert.Equal("0/2", game.Find<Text>("UnisonGuardianText").text);
    }

    /// <summary>
    /// Covers the guard against double presses: while the coroutine host object exists, a second
    /// tap must not work out another step.
    /// </summary>
    [Fact]
    public void Attack_presses_are_refused_while_a_lunge_runs_and_a_won_fight_shows_the_victory()
    {
        using var game = BattleWith([HeroOf(1000)], [EnemyOf(1, 10_000, guard: 1)]);
        var enemy = Data.Instance.cntEnemy.Values.Single();

        game.Tap(BattleProc.ATTACK_BUTTON);
        game.RunUntil(() => game.Exists(GlobalCoroutine.HOST_NAME), 30, "the hero's lunge to start");
        // The HP is read while the lunge is still running, so the step has already been counted
        // and only a second step could change it.
        var hpAfterOneStep = enemy.lHP;
        game.Tap(BattleProc.ATTACK_BUTTON);
        Assert.Equal(hpAfterOneStep, enemy.lHP);

        // The enemy has enough HP to outlast many blows, so the fight needs repeated presses until
        // the enemy is removed from cntEnemy.
        while (Data.Instance.cntEnemy.Count > 0)
        {
            // Both conditions are needed: the coroutine host must be gone and each animation flag
            // set, or the press could be refused.
            game.RunUntil(() => !game.Exists(GlobalCoroutine.HOST_NAME) && BattleProc.cntAnimationFinishedFlg.Values.All(f => f), SettleFrames, "the playback to settle");
            game.Tap(BattleProc.ATTACK_BUTTON);
            game.Frames(SettleFrames);
        }

        Assert.True(Shown(game, BattleScene.RESULT_CANVAS));
        Assert.True(Shown(game, "VictoryShader"));
        Assert.False(Shown(game, "LoseShader"));
        Assert.Equal(1, Data.Instance.lDefeatNum);
    }

    [Fact]
    public void Automatic_battle_with_animation_skip_fights_to_a_defeat_on_its_own()
    {
        // The enemy's guard of 10,000 and HP of 10,000 keep the hero's attack of 1 from winning,
        // so a defeat is the sole way out.
        using var game = BattleWith([HeroOf(1, hp: 30)], [EnemyOf(500, 10_000, guard: 10_000)]);

        game.Tap(BattleScene.ANIMATION_SKIP_BUTTON);
        game.Tap(BattleScene.AUTO_BATTLE_BUTTON);
        Assert.Equal("Auto\r\nOn", game.Find(BattleScene.AUTO_BATTLE_BUTTON).GetComponentInChildren<Text>()!.text);
        // No attack button is tapped: after the automatic mode is switched on, running frames must
        // be enough to carry the battle to its end.
        game.RunUntil(() => Shown(game, BattleScene.RESULT_CANVAS), 600, "the automatic battle to end");

        Assert.True(Shown(game, "LoseShader"));
        Assert.False(Shown(game, "VictoryShader"));
        Assert.Empty(Data.Instance.cntHero);
        // The blow that fells the hero also empties its motivation: it falls and runs away, counted twice.
        Assert.Equal(2, Data.Instance.lTotalDeadHeroNum);
        Assert.Contains("Hero1 has fallen!", LogOf(game));
        Assert.Contains("Hero1 lost heart and ran away!", LogOf(game));
        // With the animation skip on, no coroutine host may be left behind once the battle is
        // over.
        Assert.False(game.Exists(GlobalCoroutine.HOST_NAME));
    }

    /// <summary>
    /// Shows that the enemy phase follows the hero phase without leaving out enemies that have just
    /// fallen.
    /// </summary>
    [Fact]
    public void An_enemy_felled_in_the_hero_phase_still_strikes_in_the_enemy_phase()
    {
        // Equal speeds give a share of 50, and 50 + 50 = 100 lies above any draw up to 99, so
        // neither side can miss.
        using var game = BattleWith([HeroOf(10_000, hp: 1000, speed: 1000)], [EnemyOf(300, 1, speed: 1000)]);
        var hero = Data.Instance.cntHero.Values.Single();

        game.Tap(BattleProc.ATTACK_BUTTON);

        Assert.True(hero.lHP < 1000);
        // The felled enemy is still in cntEnemy with 0 HP right after the tap; it is taken out
        // later, so code that walks the collection must expect such entries.
        Assert.Equal(0, Data.Instance.cntEnemy.Values.Single().lHP);
    }

    /// <summary>
    /// The rows combine both skip settings with the speeds 1, 2 and 4, since the order of removal
    /// and the end check could differ with the playback.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(false, 2, true)]
    [InlineData(false, 4, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(true, 4, true)]
    public void A_step_that_fells_the_last_hero_and_the_last_enemy_ends_as_a_defeat(bool skip, int speed, bool auto)
    {
        // Equal speeds never miss and one HP falls to any hit: each strikes the other down in the same step.
        using var game = BattleWith([HeroOf(10, hp: 1)], [EnemyOf(10, 1)], data =>
        {
            data.bAnimationSkip = skip;
            // The speed is kept in PlayerPrefs as text, not in Data, so it is set there.
            PlayerPrefs.SetString(BattleSpeed.PREFS_KEY, speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });

        game.Tap(auto ? BattleScene.AUTO_BATTLE_BUTTON : BattleProc.ATTACK_BUTTON);
        game.RunUntil(() => Shown(game, BattleScene.RESULT_CANVAS), SettleFrames, "the mutual fall to end the battle");

        // Losing the last hero outweighs felling the last enemy, though that enemy still counts in
        // lDefeatNum.
        Assert.True(Shown(game, "LoseShader"));
        Assert.False(Shown(game, "VictoryShader"));
        Assert.Empty(Data.Instance.cntHero);
        Assert.Empty(Data.Instance.cntEnemy);
        Assert.Equal(1, Data.Instance.lDefeatNum);

        game.Tap(BattleScene.RESULT_OK_BUTTON);
        // The scene change takes effect in the frames after the tap.
        game.Frames(2);
        Assert.Equal(("Result", Data.Em_ResultType.emLose), (game.CurrentScene, Data.Instance.emResultType));
    }

    [Fact]
    public void Killing_the_last_boss_leaves_no_boss_and_the_next_week_clears_the_run()
    {
        using var game = BattleWith([HeroOf(100_000)], [EnemyOf(1, 10, level: 400)], data =>
        {
            data.lRemainBoss = 1;
            data.cntEnemy.Values.Single().bBoss = true;
            data.bAnimationSkip = true;
        });

        game.Tap(BattleProc.ATTACK_BUTTON);
        game.Frames(5);
        // The boss count drops as soon as the boss falls, before the week is advanced; the OK
        // press then turns a count of 0 into emClear.
        Assert.Equal(0, Data.Instance.lRemainBoss);
        Assert.True(Shown(game, "VictoryShader"));

        game.Tap(BattleScene.RESULT_OK_BUTTON);
        game.Frames(2);
        Assert.Equal(Data.Em_ResultType.emClear, Data.Instance.emResultType);
        Assert.Equal("Result", game.CurrentScene);
    }

    /// <summary>
    /// The battle is lost in each row and the state of the run picks the outcome: debt gives
    /// emBankrupt, a negative population stays emLose, and no bosses left gives emClear in spite of
    /// the defeat.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, 10, Data.Em_ResultType.emLose, "Result_Lose")]
    [InlineData(-1_000_000, 100, 10, Data.Em_ResultType.emBankrupt, "Result_Bankrupt")]
    [InlineData(1000, -1000, 10, Data.Em_ResultType.emLose, "Result_Lose")]
    [InlineData(1000, 100, 0, Data.Em_ResultType.emClear, "Result_Clear")]
    public void OK_after_the_last_hero_fell_runs_a_week_and_opens_the_result_once(long money, long population, long remainBoss,
        Data.Em_ResultType outcome, string resultEvent)
    {
        using var game = BattleWith([HeroOf(1, hp: 5)], [EnemyOf(1000, 10_000, guard: 10_000)], data =>
        {
            (data.lMoney, data.lPopulation, data.lRemainBoss) = (money, population, remainBoss);
            data.bAnimationSkip = true;
        });
        var week = Data.Instance.lWeek;

        game.Tap(BattleProc.ATTACK_BUTTON);
        game.Frames(5);
        game.Tap(BattleScene.RESULT_OK_BUTTON);
        game.Frames(2);

        // One press of OK must advance exactly one week; a second run of the weekly step would
        // show here.
        Assert.Equal(week + 1, Data.Instance.lWeek);
        Assert.Equal(outcome, Data.Instance.emResultType);
        Assert.Equal("Result", game.CurrentScene);
        // Comparing with a list of one catches both a wrong event and the same result being
        // reported twice.
        Assert.Equal([resultEvent], Analytics.ReadEventNames().Where(e => e.StartsWith("Result_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The cost is level × HP / max HP, cut: 10 × 25 / 100 = 2.5 gives 2, and 1 × 1 / 102 is lifted
    /// to 1. The boss pays more than its plain share of 400 × 50 / 100 = 200.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 100, false, 10, 10)]
    [InlineData(10, 100, 25, false, 10, 2)]
    [InlineData(1, 102, 1, false, 10, 1)]
    [InlineData(400, 100, 50, true, 8, 300)]
    public void Escape_costs_the_standing_enemies_remaining_strength(long level, long maxHp, long hp, bool boss, long remainBoss, long cost)
    {
        var data = new Data { lRemainBoss = remainBoss };
        data.cntEnemy.Clear();
        data.cntEnemy.GetOrAdd(1, new Enemy { lLv = level, lMaxHP = maxHp, lHP = hp, bBoss = boss });
        // A fallen enemy of level 50 stands beside the first and must add nothing, not even the
        // least cost of 1.
        data.cntEnemy.GetOrAdd(2, new Enemy { lLv = 50, lMaxHP = 100, lHP = 0 });

        Assert.Equal(cost, EscapeDialogButton.EscapeCost(data));
    }

    [Fact]
    public void Escaping_costs_population_leaves_the_enemies_and_shows_the_defeat_while_no_keeps_everything()
    {
        // A level 10 enemy at full HP costs 10 × 100 / 100 = 10, the figure expected in the
        // dialog, the population and the log.
        using var game = BattleWith([HeroOf(10)], [EnemyOf(1, 100, level: 10)], data => data.lPopulation = 100);

        game.Key(Key.Escape);
        Assert.True(Shown(game, BattleScene.ESCAPE_CANVAS));
        Assert.Contains("10", game.Find<Text>("EscapeText").text);
        game.Tap(BattleScene.ESCAPE_NG_BUTTON);
        Assert.False(Shown(game, BattleScene.ESCAPE_CANVAS));
        Assert.Equal(100, Data.Instance.lPopulation);

        game.Tap(BattleScene.ESCAPE_BUTTON);
        game.Tap(BattleScene.ESCAPE_OK_BUTTON);

        Assert.Equal(90, Data.Instance.lPopulation);
        // Escaping does not clear the enemies: they stay in Data although the screen shows a
        // defeat.
        Assert.Single(Data.Instance.cntEnemy);
        Assert.True(Shown(game, BattleScene.RESULT_CANVAS));
        Assert.True(Shown(game, "LoseShader"));
        Assert.Contains("You escaped. Population -10.", LogOf(game));
    }

    [Fact]
    public void The_stance_button_cycles_through_the_four_stances()
    {
        using var game = BattleWith([HeroOf(10)], [EnemyOf(1, 100)]);
        string Label() => game.Find(BattleScene.BATTLE_TYPE_BUTTON).GetComponentInChildren<Text>()!.text;

        Assert.Equal("Balanced", Label());
        game.Tap(BattleScene.BATTLE_TYPE_BUTTON);
        game.Tap(BattleScene.BATTLE_TYPE_BUTTON);
        // Two presses from Balanced reach Defensive, and two more close the circle, so the stance
        // and its label are checked at both halves.
        Assert.Equal((Data.Em_BattleType.emDefensive, "Defensive"), (Data.Instance.emBattleType, Label()));
        game.Tap(BattleScene.BATTLE_TYPE_BUTTON);
        game.Tap(BattleScene.BATTLE_TYPE_BUTTON);
        Assert.Equal((Data.Em_BattleType.emNormal, "Balanced"), (Data.Instance.emBattleType, Label()));
    }

    [Fact]
    public void A_lunge_goes_six_frames_out_seven_back_and_ends_exactly_home()
    {
        using var game = BattleWith([HeroOf(10)], [EnemyOf(1, 100_000)]);
        var hero = Data.Instance.cntHero.Values.Single();
        var home = hero.imageObject!.localPosition;
        var proc = game.Find<BattleProc>(BattleProc.ATTACK_BUTTON);

        // The coroutine is stepped by hand instead of by the engine, which gives one position per
        // yield.
        var lunge = proc.moveToAttack(hero);
        var xs = new List<float>();
        while (lunge.MoveNext()) xs.Add(hero.imageObject.localPosition.X - home.X);

        // Six steps of −10 reach −60 and seven of +10 end at 10, past home. The jump back home
        // comes in the last MoveNext, which returns false and so adds no entry to the list.
        Assert.Equal([-10f, -20, -30, -40, -50, -60, -50, -40, -30, -20, -10, 0, 10], xs);
        Assert.Equal(home, hero.imageObject.localPosition);
    }

    [Fact]
    public void A_boss_shows_hidden_figures_from_100000_and_a_hero_its_numbers_below()
    {
        // bBoss is not set on this enemy, so the figures are hidden without that flag.
        Assert.Equal("?????/?????", BattleProc.HpFigures(new Enemy { lHP = 123_456, lMaxHP = 123_456 }));
        Assert.Equal("99999/99999", BattleProc.HpFigures(new Hero { lHP = 99_999, lMaxHP = 99_999 }));
    }

    [Fact]
    public void A_patrol_brings_enemies_and_opens_the_battle()
    {
        using var game = HubGame.At("Patrol", data => data.addHero(HeroOf(10)));
        var before = Data.Instance.cntEnemy.Count;

        game.Tap("PatrolButton");
        game.Frames(1);

        Assert.Equal("Battle", game.CurrentScene);
        // The patrol adds two enemies to those already there, so the count is compared with the
        // one before the tap.
        Assert.Equal(before + 2, Data.Instance.cntEnemy.Count);
        Assert.Equal(1f, Data.Instance.fEnemyStrength);
    }
}
