/*
 * Drives the battle screen by key and tap and checks its speed setting, shortcuts, unison caption,
 * closing breakdown and the week that its result panel starts. Most tests open a fight through
 * BattleWith with strengths that settle the result beforehand, while the speed test fights an open
 * battle under a fixed seed. WonBattle and AssaultSeed serve the tests that press the result
 * panel's OK. Random draws, the current data and the preferences are static state, so each test
 * sets the ones it depends on.
 */
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using static Lanternkeep.Tests.Battle.BattleFixture;

namespace Lanternkeep.Tests.Battle;

/// <summary>The battle's speed, keyboard, unison caption, breakdown, and what the result panel's week brings.</summary>
[Collection("Engine")]
public sealed class BattleControlsTests
{
    /// <summary>
    /// Built anew on each call, because a battle changes its fighters and every speed has to start
    /// from the same figures.
    /// </summary>
    private static Hero[] Party() => [HeroOf(40, hp: 300), HeroOf(25, hp: 400, speed: 20), HeroOf(60, hp: 200, speed: 90)];

    private static Enemy[] Horde() => [EnemyOf(30, 300), EnemyOf(45, 200, speed: 80), EnemyOf(20, 500, guard: 30), EnemyOf(35, 250)];

    /// <summary>Everything a battle leaves behind that its draws decide.</summary>
    private static string Outcome(GameHarness game) =>
        string.Join(";", Data.Instance.cntHero.Values.Select(h => h.lId + ":" + h.lHP + "/" + h.lExp + "/" + h.lMotivation))
        + "|" + string.Join(";", Data.Instance.cntEnemy.Values.Select(e => e.lId + ":" + e.lHP))
        + "|" + Data.Instance.lDefeatNum + "|" + Data.Instance.lMaxDamage + "|" + Data.Instance.lTotalDeadHeroNum + "|" + LogOf(game);

    [Fact]
    public void A_seeded_automatic_battle_ends_the_same_at_every_speed_and_faster_speeds_take_fewer_frames()
    {
        var outcomes = new List<string>();
        var frames = new List<int>();
        foreach (var factor in BattleSpeed.Factors)
        {
            // The speed is handed over through the preferences, written in invariant culture, and
            // the button's caption confirms that the screen took it up.
            using var game = BattleWith(Party(), Horde(), _ => PlayerPrefs.SetString(BattleSpeed.PREFS_KEY, factor.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(BattleSpeed.Caption(factor), game.Find(BattleScene.BATTLE_SPEED_BUTTON).GetComponentInChildren<Text>()!.text);
            // Seeding comes after the screen has opened, so draws made while opening cannot shift
            // those of the fight.
            GameRandom.InitState(21);
            game.Tap(BattleScene.AUTO_BATTLE_BUTTON);
            var frame = 0;
            // The counter rises each time the condition is checked, which gives the battle's
            // length for the comparison below.
            game.RunUntil(() => { frame++; return Shown(game, BattleScene.RESULT_CANVAS); }, 20_000, "the battle to end");
            outcomes.Add(Outcome(game));
            frames.Add(frame);
        }

        Assert.All(outcomes, o => Assert.Equal(outcomes[0], o));
        // This relies on the factors being listed from slow to fast. A failure prints the three
        // counts.
        Assert.True(frames[0] > frames[1] && frames[1] > frames[2], string.Join(", ", frames));
    }

    [Theory]
    [InlineData("en", "Speed")]
    [InlineData("ja", "速度")]
    [InlineData("zh", "速度")]
    [InlineData("ko", "속도")]
    public void The_speed_button_cycles_1_2_4_in_the_players_language_and_is_remembered_in_the_preferences(string language, string speed)
    {
        // Removing the stored preference makes the screen start from its default of 1× and not
        // from a speed remembered earlier.
        using var game = BattleWith([HeroOf(10)], [EnemyOf(1, 100)], _ => PlayerPrefs.DeleteKey(BattleSpeed.PREFS_KEY), language);
        string Label() => game.Find(BattleScene.BATTLE_SPEED_BUTTON).GetComponentInChildren<Text>()!.text;

        Assert.Equal(speed + "\r\n1×", Label());
        game.Key(Key.F);
        Assert.Equal((speed + "\r\n2×", "2"), (Label(), PlayerPrefs.GetString(BattleSpeed.PREFS_KEY)));
        // From 2×, the first tap leads to 4× and the second wraps round to 1×.
        game.Tap(BattleScene.BATTLE_SPEED_BUTTON);
        game.Tap(BattleScene.BATTLE_SPEED_BUTTON);
        Assert.Equal((speed + "\r\n1×", 1), (Label(), BattleSpeed.Factor));
    }

    [Fact]
    public void Keys_press_the_controls_and_every_control_with_a_key_shows_it()
    {
        // An enemy with 100,000 HP outlasts a hero of attack 10, so the fight is still on for each
        // key. Animations start unskipped so that S has something to change.
        using var game = BattleWith([HeroOf(10)], [EnemyOf(1, 100_000)], data => data.bAnimationSkip = false);
        var enemy = Data.Instance.cntEnemy.Values.Single();

        game.Key(Key.Space);
        Assert.True(enemy.lHP < 100_000);
        game.Key(Key.S);
        Assert.True(Data.Instance.bAnimationSkip);
        game.Key(Key.A);
        Assert.True(Data.Instance.bAutoBattle);
        game.Key(Key.A);
        // These frames give a blow that is still playing time to end before Escape is pressed.
        game.Frames(60);
        game.Key(Key.Escape);
        Assert.True(Shown(game, BattleScene.ESCAPE_CANVAS));

        // The caption is looked up as a child of each button, so a control that lacks one fails
        // here too.
        foreach (var (button, caption) in new[]
        {
            (BattleProc.ATTACK_BUTTON, "Space / Enter"), (BattleScene.AUTO_BATTLE_BUTTON, "A"), (BattleScene.ANIMATION_SKIP_BUTTON, "S"),
            (BattleProc.UNISON_STRIKE_BUTTON, "U"), (BattleScene.BATTLE_SPEED_BUTTON, "F"), (BattleScene.ESCAPE_BUTTON, "Esc"),
        })
            Assert.Equal(caption, game.Find(button).FindChild(BattleScene.KEY_CAPTION)!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void U_strikes_in_unison_and_the_caption_shows_until_its_ripple_has_settled()
    {
        // The heroes' attacks add up to 300 and the enemy's guard is 100, which are the figures in
        // the sum below.
        using var game = BattleWith([HeroOf(100), HeroOf(200)], [EnemyOf(1, 1_000_000, guard: 100)], data => data.bAnimationSkip = true);
        // Both gauges are filled by hand, since the expected damage needs both heroes in the
        // strike.
        foreach (var hero in Data.Instance.cntHero.Values) hero.fStrikeGuage = 90;
        var enemy = Data.Instance.cntEnemy.Values.Single();

        game.Key(Key.U);
        game.Frames(2);

        // (300 × 2)² / 100
        Assert.Equal(1_000_000 - 3_600, enemy.lHP);
        Assert.True(Shown(game, "UnisonComboText"));
        // The duration is in seconds and is turned into frames at 60 a second, with five more as a
        // margin.
        game.Frames((int)(UnisonComboText.DURATION * 60) + 5);
        Assert.False(Shown(game, "UnisonComboText"));
    }

    [Fact]
    public void The_log_ends_with_a_line_per_hero_of_what_it_did()
    {
        // The strong hero decides the fight, while the weak one faces an attack of 300 with 10 HP.
        // Its line must therefore count at least one hit, whereas the strong hero's may count
        // none.
        using var game = BattleWith([HeroOf(1000, hp: 5000, speed: 1000), HeroOf(1, hp: 10, speed: 1)], [EnemyOf(300, 3000, guard: 1, speed: 1000, level: 1)],
            data => data.bAnimationSkip = true);

        game.RunUntil(() =>
        {
            // The condition itself taps attack, so each check plays a step, up to the limit of
            // 100.
            game.Tap(BattleProc.ATTACK_BUTTON);
            return Shown(game, BattleScene.RESULT_CANVAS);
        }, 100, "the battle to end");

        // Empty entries are dropped, so the last three lines are the heading and one line for each
        // of the two heroes.
        var lines = LogOf(game).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("This battle, guardian by guardian:", lines[^3]);
        Assert.Matches(@"^Hero1000 : damage dealt \d+, hits taken \d+, misses 0, guts saves 0, level-ups 0$", lines[^2]);
        Assert.Matches(@"^Hero1 : damage dealt \d+, hits taken [1-9]\d*, misses \d+, guts saves 0, level-ups 0$", lines[^1]);
    }

    [Theory]
    [InlineData("en", "This battle, guardian by guardian:")]
    [InlineData("ja", "この戦いの記録（ガーディアン別）：")]
    [InlineData("zh", "本场战斗（按守护者）：")]
    [InlineData("ko", "이번 전투 (가디언별):")]
    public void The_breakdown_speaks_every_language(string language, string heading)
    {
        using var game = HubGame.At("Battle", data =>
        {
            data.cntHero.Clear();
            data.cntEnemy.Clear();
            data.addHero(HeroOf(1000));
            data.addEnemy(EnemyOf(1, 1, guard: 1));
            data.bAnimationSkip = true;
        }, language: language);

        game.Tap(BattleProc.ATTACK_BUTTON);
        game.Frames(2);

        Assert.Contains(heading, LogOf(game));
    }

    /// <summary>A seed whose first draw of twelve is 0, the weekly turn's assault draw when it adds no enemy first.</summary>
    private static long AssaultSeed() =>
        Enumerable.Range(0, 1000).First(seed =>
        {
            // Seeds are tried from 0 upwards until one fits, and First throws if none below 1,000
            // does. The search leaves the generator one draw past the seed, so callers must seed
            // again with the result.
            GameRandom.InitState(seed);
            return GameRandom.Range(0, 12) == 0;
        });

    private static GameHarness WonBattle(Action<Data>? setUp = null)
    {
        // The game is returned open, and the caller has to dispose it.
        var game = BattleWith([HeroOf(1000)], [EnemyOf(1, 10, guard: 1, level: 40)], data =>
        {
            data.bAnimationSkip = true;
            // A week after which no enemy is added comes straight to the assault draw.
            data.lWeek = 4;
            // Runs last, so a caller can override the skipped animations and the week set above.
            setUp?.Invoke(data);
        });
        game.Tap(BattleProc.ATTACK_BUTTON);
        game.Frames(2);
        return game;
    }

    [Fact]
    public void An_assault_announced_by_the_result_panels_week_keeps_the_battle_screen_and_shows_the_assault_button()
    {
        using var game = WonBattle();
        Assert.True(Shown(game, BattleScene.RESULT_CANVAS));

        // The won battle has already used the generator, so the seed is set right before OK to
        // make the assault draw the first one after it.
        GameRandom.InitState(AssaultSeed());
        game.Tap(BattleScene.RESULT_OK_BUTTON);
        game.Frames(3);

        Assert.Equal("Battle", game.CurrentScene);
        Assert.True(Shown(game, TopInterface.ASSAULT_BUTTON));
        // WonBattle starts in week 4, so one passed week gives 5.
        Assert.Equal(5, Data.Instance.lWeek);
    }

    [Fact]
    public void A_week_passed_by_a_battle_saves_what_the_battle_changed_and_loads_it_back()
    {
        using var game = WonBattle();
        var data = Data.Instance;
        // The figures are flattened into a string, which later changes to the data cannot alter,
        // and the data is a parameter so that the instance found after loading can be read the
        // same way.
        string Figures(Data d) => string.Join(",", d.lDefeatNum, d.lMaxDamage, d.sMaxDamageHero, d.lTotalDeadHeroNum, d.rewardData.lMaxDamage,
            d.rewardData.lDefeatEnemyNum, d.cntEnemy.Count, d.lRemainBoss)
            + "|" + string.Join(";", d.cntHero.Values.Select(h => h.sName + ":" + h.lLv + "/" + h.lExp + "/" + h.lHP + "/" + h.lMotivation));
        var afterBattle = Figures(data);
        // Noted before OK, because the turn that follows changes the live values while the save
        // should still hold these.
        var (money, week) = (data.lMoney, data.lWeek);

        game.Tap(BattleScene.RESULT_OK_BUTTON);
        game.Frames(2);
        TopInterface.Load();

        // The week's turn saves first, so the save holds the battle's end; the week itself follows it.
        Assert.Equal(afterBattle, Figures(Data.Instance));
        Assert.Equal((money, week), (Data.Instance.lMoney, Data.Instance.lWeek));
        // Guards against comparing two empty records: the name in brackets can only come from the
        // best-damage entry, as the hero list writes it without them.
        Assert.Contains("(Hero1000)", afterBattle);
    }
}
