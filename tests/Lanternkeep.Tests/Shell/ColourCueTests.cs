/*
 * Reads the cues that stand beside colour: captions, figures and image sizes on the battle screen,
 * the balance's sign and the boss sentence in town. Both tests build a game from test data, bring
 * it into the state in question and compare what the labels say. The battle test gathers its
 * readings into named pairs, so a mismatch names the state that lost its cue.
 */
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Town;
using static Lanternkeep.Tests.Battle.BattleFixture;

namespace Lanternkeep.Tests.Shell;

/// <summary>Every state the battle and the town show in colour also reads in words, figures or shape.</summary>
[Collection("Engine")]
public sealed class ColourCueTests
{
    private static string TextOf(GameObject? label) => label!.GetComponent<Text>()!.text;

    private static string Caption(GameHarness game, string button) => game.Find(button).GetComponentInChildren<Text>()!.text;

    [Fact]
    public void On_the_battle_screen_each_colour_coded_state_has_a_cue_without_colour()
    {
        // The boss is picked by its maximum HP of 900, which the other enemy's 40 cannot match;
        // Single throws unless exactly one entry fits.
        using var game = BattleWith([HeroOf(10, hp: 300)], [EnemyOf(5, 40), EnemyOf(6, 900)], data =>
            data.cntEnemy.Values.Single(e => e.lMaxHP == 900).bBoss = true);
        var hero = Data.Instance.cntHero.Values.Single();
        var enemy = Data.Instance.cntEnemy.Values.Single(e => !e.bBoss);
        var boss = Data.Instance.cntEnemy.Values.Single(e => e.bBoss);
        // Automatic battle is switched on while the animation skip is left alone, so the captions
        // below show one switch On and one Off.
        game.Tap(BattleScene.AUTO_BATTLE_BUTTON);
        game.Key(BattlePause.KEY);

        (string state, string cue)[] cues =
        [
            ("a guardian's HP, a red bar", TextOf(hero.hpText)),
            ("a guardian's experience, a blue bar", TextOf(hero.expText)),
            ("an enemy's HP, a red bar", TextOf(enemy.hpText)),
            ("a boss, under a red aura", $"{boss.imageObject!.size.X} wide, an enemy {enemy.imageObject!.size.X}"),
            ("automatic battle on, a gold glow", Caption(game, BattleScene.AUTO_BATTLE_BUTTON)),
            ("animation skip off, no glow", Caption(game, BattleScene.ANIMATION_SKIP_BUTTON)),
            ("guardians ready for the unison strike, a pink glow", game.Find<Text>("UnisonGuardianText").text),
            ("the battle paused, a dark banner", game.Find<Text>(BattleScene.PAUSED_TEXT).text),
        ];

        // The boss's cue is its size: 360 wide against 120, three times the ordinary enemy.
        Assert.Equal(
        [
            ("a guardian's HP, a red bar", "HP 300/300"),
            ("a guardian's experience, a blue bar", "EXP 0/100"),
            ("an enemy's HP, a red bar", "HP 40/40"),
            ("a boss, under a red aura", "360 wide, an enemy 120"),
            ("automatic battle on, a gold glow", "Auto\r\nOn"),
            ("animation skip off, no glow", "Skip\r\nOff"),
            ("guardians ready for the unison strike, a pink glow", "0/1"),
            ("the battle paused, a dark banner", "Paused"),
        ], cues);
    }

    /// <summary>
    /// The upkeep makes the difference in the balance: +23 at 10 and -17 at 50 both mean an income
    /// of 33.
    /// </summary>
    [Theory]
    [InlineData(10, "<color=#00ffff>+23</color>", false, "No boss among them.")]
    [InlineData(50, "<color=#ff0000>-17</color>", true, "A boss leads them!")]
    public void In_town_the_balance_reads_by_its_sign_and_the_assault_says_whether_a_boss_leads(long upkeep, string balance, bool boss, string bossText)
    {
        using var game = TownGame.At("Town", [TownGame.HeroOf("Ada", cost: upkeep)], data =>
        {
            // Enemies already in the data go first, so the added one alone decides whether a boss
            // leads.
            data.cntEnemy.Clear();
            data.addEnemy(new Enemy { sName = "Gloom", sImage = "BattleImg/Chara/Enemy/Boss/boss1", lLv = 50, lMaxHP = 10, lHP = 10, bBoss = boss, skills = new Skills() });
        });

        TopInterface.AssaultStart();

        Assert.Equal((balance, bossText), (game.Find<Text>("BalanceNumText").text, game.Find<Text>("AssaultBossText").text));
    }
}
