/*
 * Checks the achievement screen at two levels: the quota and reward formulas as plain calls, and
 * the "Reward" scene driven by simulated taps, holds and keys. Scene tests seed the reward record
 * through RewardScreen, act on a button, then compare Data.Instance and the on-screen texts with
 * the bonus read beforehand. Data.Instance is shared static state, so the constructor resets the
 * process before each test, and the "Engine" collection keeps xUnit from running these tests in
 * parallel with others in it.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Rewards;

[Collection("Engine")]
public sealed class AchievementTests
{
    public AchievementTests() => TestProcess.Reset();

    /// <summary>
    /// The quota is level times quota rate, and the reward is that quota times the reward rate,
    /// held at 5000. Damage at level 3 gives 3 * 1000 = 3000 and pays 150. Defeated enemies reach
    /// the cap exactly at level 50, so level 51 still raises the quota to 5100 but pays 5000.
    /// Bosses would give 5500 at level 11 and are cut to 5000.
    /// </summary>
    [Theory]
    [InlineData(1, GetRewardButton.DEFEAT_ENEMY_NUM_QUOTA_RATE, GetRewardButton.DEFEAT_ENEMY_NUM_REWARD_RATE, 100, 100)]
    [InlineData(2, GetRewardButton.DEFEAT_ENEMY_NUM_QUOTA_RATE, GetRewardButton.DEFEAT_ENEMY_NUM_REWARD_RATE, 200, 200)]
    [InlineData(50, GetRewardButton.DEFEAT_ENEMY_NUM_QUOTA_RATE, GetRewardButton.DEFEAT_ENEMY_NUM_REWARD_RATE, 5000, 5000)]
    [InlineData(51, GetRewardButton.DEFEAT_ENEMY_NUM_QUOTA_RATE, GetRewardButton.DEFEAT_ENEMY_NUM_REWARD_RATE, 5100, 5000)]
    [InlineData(1, GetRewardButton.MAX_EARN_QUOTA_RATE, GetRewardButton.MAX_EARN_REWARD_RATE, 500, 50)]
    [InlineData(3, GetRewardButton.MAX_DAMAGE_QUOTA_RATE, GetRewardButton.MAX_DAMAGE_REWARD_RATE, 3000, 150)]
    [InlineData(10, GetRewardButton.MAX_TURN_QUOTA_RATE, GetRewardButton.MAX_TURN_REWARD_RATE, 1000, 2000)]
    [InlineData(9, GetRewardButton.MAX_POPULATION_QUOTA_RATE, GetRewardButton.MAX_POPULATION_REWARD_RATE, 9000, 900)]
    [InlineData(7, GetRewardButton.BOSS_DEFEAT_NUM_QUOTA_RATE, GetRewardButton.BOSS_DEFEAT_NUM_REQARD_RATE, 7, 3500)]
    [InlineData(11, GetRewardButton.BOSS_DEFEAT_NUM_QUOTA_RATE, GetRewardButton.BOSS_DEFEAT_NUM_REQARD_RATE, 11, 5000)]
    public void Quota_and_reward_grow_with_the_level_and_the_reward_stops_at_5000(long level, long quotaRate, float rewardRate, long quota, long reward) =>
        Assert.Equal((quota, reward), GetRewardButton.QuotaAndReward(level, quotaRate, rewardRate));

    [Fact]
    public void Every_claim_buttons_sparkle_draws_under_its_word()
    {
        using var game = HubGame.At("Reward");

        Assert.All(GetRewardButton.ButtonNames, name =>
        {
            // Children draw in sibling order, later ones on top, so the sparkle must come before
            // the caption to stay beneath it.
            var parts = game.Find(name).Children.Select(c => c.name).ToList();
            Assert.True(parts.IndexOf("ReadyParticle") < parts.IndexOf("Text"), $"{name} draws its sparkle over its caption");
        });
    }

    /// <summary>
    /// The rate changes from 1000 to 5000 at level 10, so the quota jumps from 9000 to 50000 in one
    /// step. The reward follows the quota: 50000 at the same reward rate is already 5000, and level
    /// 30 would be 15000 without the cap.
    /// </summary>
    [Theory]
    [InlineData(9, 1000, 9000, 900)]
    [InlineData(10, 5000, 50000, 5000)]
    [InlineData(30, 5000, 150000, 5000)]
    public void The_population_quota_grows_five_times_as_fast_from_level_10(long level, long rate, long quota, long reward)
    {
        Assert.Equal(rate, GetRewardButton.PopulationQuotaRate(level));
        Assert.Equal((quota, reward), GetRewardButton.QuotaAndReward(level, rate, GetRewardButton.MAX_POPULATION_REWARD_RATE));
    }

    private static GameHarness RewardScreen(Action<RewardData> setUp) =>
        HubGame.At("Reward", d => setUp(d.rewardData));

    private static string Progress(GameHarness game, string button) => ShellScreens.TextOf(game, button + "Progress");

    /// <summary>
    /// With 250 enemies defeated, the quotas of 100 and 200 are met and 300 is not. Two claims
    /// therefore pay 100 + 200 = 300 and leave the achievement at level 3, where a further tap must
    /// pay nothing.
    /// </summary>
    [Fact]
    public void A_tap_claims_once_on_release_moves_to_the_next_level_and_saves()
    {
        using var game = RewardScreen(r => r.lDefeatEnemyNum = 250);
        var bonus = Data.Instance.loopData.lLoopBonus;
        var sparkle = game.Find<GetRewardButton>(GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON).readyParticle!;
        Assert.True(sparkle.isPlaying);

        // Pressing alone pays nothing; the claim comes with the release, so a short tap cannot pay
        // twice.
        game.PressDown(GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON);
        Assert.Equal(bonus, Data.Instance.loopData.lLoopBonus);
        game.PressUp(GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON);
        Assert.Equal(bonus + 100, Data.Instance.loopData.lLoopBonus);
        Assert.Equal("250/200", Progress(game, GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON));
        // The level 2 quota of 200 is already met, so the sparkle has to keep playing after the
        // first claim.
        Assert.True(sparkle.isPlaying);

        game.Tap(GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON);
        Assert.Equal(bonus + 300, Data.Instance.loopData.lLoopBonus);
        Assert.Equal("250/300", Progress(game, GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON));
        Assert.Equal("+300", ShellScreens.TextOf(game, GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON + "RewardPoint"));
        Assert.Equal((bonus + 300).ToString(System.Globalization.CultureInfo.InvariantCulture), ShellScreens.TextOf(game, "RoundBonusNumText"));
        Assert.False(sparkle.isPlaying);
        Assert.False(game.Find<Button>(GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON).interactable);

        game.Tap(GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON);
        Assert.Equal(bonus + 300, Data.Instance.loopData.lLoopBonus);
        // The test never saves by itself. Dropping the instance and loading again shows that the
        // claims wrote both the level and the bonus to the save.
        Data.ResetInstance();
        TopInterface.Load();
        Assert.Equal((3, bonus + 300), (Data.Instance.rewardData.lAcheve_DefeatEnemyNum, Data.Instance.loopData.lLoopBonus));
    }

    [Fact]
    public void The_population_achievement_at_level_9_pays_900_then_asks_50000_for_5000()
    {
        // Level 9 asks for exactly 9000, so this also checks that a record equal to the quota is
        // enough.
        using var game = RewardScreen(r => (r.lMaxPopulation, r.lAcheve_MaxPopulation) = (9000, 9));
        var bonus = Data.Instance.loopData.lLoopBonus;

        game.Tap(GetRewardButton.MAX_POPULATION_BUTTON);

        Assert.Equal(bonus + 900, Data.Instance.loopData.lLoopBonus);
        Assert.Equal("9000/50000", Progress(game, GetRewardButton.MAX_POPULATION_BUTTON));
        Assert.Equal("+5000", ShellScreens.TextOf(game, GetRewardButton.MAX_POPULATION_BUTTON + "RewardPoint"));
    }

    /// <summary>
    /// A record of 1000 turns meets levels 1 to 10, whose quotas are 100 to 1000, and fails level
    /// 11 at 1100. Level n pays 200 * n, so the whole hold pays 200 * (1 + ... + 10) = 200 * 55 =
    /// 11000.
    /// </summary>
    [Fact]
    public void Holding_claims_every_frame_after_one_second_while_the_quota_is_met()
    {
        using var game = RewardScreen(r => r.lMaxTurnNum = 1000);
        var bonus = Data.Instance.loopData.lLoopBonus;

        game.PressDown(GetRewardButton.MAX_TURN_BUTTON);
        // At sixty frames a second this stops just short of the one-second mark, where nothing may
        // have been paid yet.
        game.Frames(55);
        Assert.Equal(bonus, Data.Instance.loopData.lLoopBonus);
        game.RunUntil(() => Data.Instance.rewardData.lAcheve_MaxTurnNum == 2, 6, "the first claim of the hold");
        // The wait ends on the frame of the first claim, so three more frames must add exactly
        // levels 2, 3 and 4.
        game.Frames(3);
        Assert.Equal(bonus + 200 + 400 + 600 + 800, Data.Instance.loopData.lLoopBonus);
        // Six more claims are possible. The remaining frames and the release must add nothing once
        // level 11 is reached.
        game.Frames(20);
        game.PressUp(GetRewardButton.MAX_TURN_BUTTON);

        Assert.Equal(11, Data.Instance.rewardData.lAcheve_MaxTurnNum);
        Assert.Equal(bonus + 200 * 55, Data.Instance.loopData.lLoopBonus);
        Assert.Equal("1000/1100", Progress(game, GetRewardButton.MAX_TURN_BUTTON));
    }

    [Fact]
    public void A_fresh_record_shows_the_weekly_balance_as_1_of_500_and_nothing_to_claim()
    {
        using var game = RewardScreen(_ => { });

        Assert.Equal("1/500", Progress(game, GetRewardButton.MAX_EARN_BUTTON));
        Assert.Equal("+50", ShellScreens.TextOf(game, GetRewardButton.MAX_EARN_BUTTON + "RewardPoint"));
        // One of 500 fills 0.002 of the bar, compared to five decimals because it is a float.
        Assert.Equal(0.002f, game.Find<Image>(GetRewardButton.MAX_EARN_BUTTON + "Fill").fillAmount, 5);
        Assert.All(GetRewardButton.ButtonNames, name => Assert.False(game.Find<Button>(name).interactable));
    }

    [Fact]
    public void The_arrows_walk_the_cards_and_enter_claims_the_lit_one()
    {
        using var game = RewardScreen(r => r.lBossDefeatNum = 1);
        var bonus = Data.Instance.loopData.lLoopBonus;

        // The card lit at the start has no quota met, so Enter pays nothing there. One step down
        // and two to the right reach the boss card, where a single defeat meets level 1 and pays
        // 500.
        game.Key(Key.Enter);
        Assert.Equal(bonus, Data.Instance.loopData.lLoopBonus);
        game.Key(Key.Down);
        game.Key(Key.Right);
        game.Key(Key.Right);
        game.Key(Key.Enter);

        Assert.Equal(bonus + 500, Data.Instance.loopData.lLoopBonus);
        Assert.Equal(game.Find(GetRewardButton.BOSS_DEFEAT_NUM_BUTTON + "Card").localPosition, game.Find(RewardScene.HIGHLIGHT).localPosition);
        game.Key(Key.Escape);
        Assert.Equal("Town", game.CurrentScene);
    }
}
