/*
 * Rests the pointer on buttons and compares the tip that comes up with the figures expected for a
 * given level. TipOn does this for each test: it queues a pointer move, runs the frames a tip
 * needs and reads the tooltip's text. The training and shop tests set the levels in the data
 * before the scene opens; the generator tests use GeneratorGame and first wait for its covering
 * panel to go.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Display;
using Lanternkeep.Tests.Generator;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

/// <summary>Tips that carry numbers: what a drill can give, what a shop level brings and costs, what an upgrade changes.</summary>
[Collection("Engine")]
public sealed class FigureTipTests
{
    /// <summary>Rests the pointer on the control as long as a tip takes and reads the tip.</summary>
    private static string TipOn(GameHarness game, string control)
    {
        // The move is only queued, so the frames run next must both deliver it and let the tip
        // appear.
        EventSystem.QueuePointerMove(game.Find(control).worldRect.Center);
        game.Frames(30);
        Assert.True(UiKit.IsShown(game.Find(TooltipLayer.PANEL)), $"no tip over {control}");
        return game.Find<Text>(TooltipLayer.PANEL + "Text").text;
    }

    /// <summary>
    /// In these rows the least gain stays at 15 for HP and 3 for the other drills, while the most
    /// grows with the level. Where both are equal, as at level 1, a single figure is given: +15.
    /// </summary>
    [Theory]
    [InlineData(1, "HPTrainingButton", "Gain per guardian: +15")]
    [InlineData(2, "AttackTrainingButton", "Gain per guardian: +3")]
    [InlineData(5, "HPTrainingButton", "Gain per guardian: +15 - 30")]
    [InlineData(5, "SpeedTrainingButton", "Gain per guardian: +3 - 6")]
    [InlineData(40, "GuardTrainingButton", "Gain per guardian: +3 - 41")]
    public void A_drill_tells_the_least_and_the_most_a_guardian_can_gain_at_the_training_level(long level, string drill, string tip)
    {
        using var game = HubGame.At("Training", data => data.lTraningLevel = level, "en");

        Assert.Equal(tip, TipOn(game, drill));
    }

    /// <summary>
    /// In these rows the next level costs 100P times the present one: 3 gives 300P, 12 gives
    /// 1,200P. Starting money is 100 plus 50 per level, so level 3 has 250, the next 300, and
    /// selling goes down to 200.
    /// </summary>
    [Theory]
    [InlineData(false, 3, "InitMoneyIncButton", "Start a run with 50 more money per level.\nNext level: 250 → 300\nPrice: 300P")]
    [InlineData(false, 1, "InitPeopleIncButton", "Start a run with 10 more people per level.\nNext level: 110 → 120\nPrice: 100P")]
    [InlineData(false, 3, "DividParamButton", "More points to share out for your first guardian.\nNext level: 20 → 25\nPrice: 300P")]
    [InlineData(false, 12, "InitTownLevelButton", "Start a run with a bigger town.\nNext level: Lv.12 → Lv.13\nPrice: 1,200P")]
    [InlineData(false, 2, "GuardianNumIncButton", "More guardians join when a run starts.\nNext level: 2 → 3\nPrice: 200P")]
    [InlineData(true, 3, "InitMoneyIncButton", "Start a run with 50 more money per level.\nSelling a level: 250 → 200\nReturns: 100P")]
    [InlineData(true, 1, "InitPatrolLevelButton", "Start a run with better patrols.\nLevel 1 cannot be sold.")]
    public void A_shop_level_tells_what_the_next_level_brings_and_costs_or_what_selling_one_returns(bool sellMode, long level, string button, string tip)
    {
        using var game = HubGame.At("UseBonus", data =>
        {
            var loop = data.loopData;
            // The six levels are set alike, so a row needs just one number whichever button it
            // names.
            loop.lInitMoneyLevel = loop.lInitPopulationLevel = loop.lInitParamLevel = loop.lInitTownLevel = loop.lInitGuardianNum = loop.lInitPatrolLevel = level;
        }, "en");
        if (sellMode) game.Tap(UseBonusScene.SELL_MODE_BUTTON);

        Assert.Equal(tip, TipOn(game, button));
    }

    [Theory]
    [InlineData("GenerateAmountButton", "More souls every tick.\nNext level: 50 → 70")]
    [InlineData(GenerateBonusScene.GENERATE_SPEED_BUTTON, "A shorter wait between ticks.\nNext level: 10.00 sec → 9.40 sec")]
    [InlineData("StoreAmountButton", "A larger store for souls.\nNext level: 100000 → 140000")]
    [InlineData("ExchangeButton", "More bonus points per soul when collecting.\nNext level: 0.010 → 0.012")]
    [InlineData("TapRateButton", "More souls per tap.\nNext level: 1.00 - 3.00 → 2.00 - 6.00")]
    public void A_generator_upgrade_tells_its_figure_before_and_after(string button, string tip)
    {
        using var visit = new GeneratorGame();
        // The modal canvas shows while the scene waits for the time, so the pointer is moved only
        // once it is gone.
        visit.Game.RunUntil(() => !visit.Shown(GenerateBonusScene.MODAL_CANVAS), 40, "network time");

        Assert.Equal(tip, TipOn(visit.Game, button));
    }

    [Fact]
    public void A_tip_under_the_pointer_follows_the_upgrade_bought_under_it()
    {
        using var visit = new GeneratorGame(data => data.loopData.lLoopBonus = 5000);
        visit.Game.RunUntil(() => !visit.Shown(GenerateBonusScene.MODAL_CANVAS), 40, "network time");
        Assert.EndsWith("50 → 70", TipOn(visit.Game, "GenerateAmountButton"));

        visit.Game.Tap("GenerateAmountButton");
        visit.Game.Frames(30);

        // TipOn is not called again, so the tip must have refreshed in place: one purchase turns
        // 50 → 70 into 70 → 80.
        Assert.Equal("More souls every tick.\nNext level: 70 → 80", visit.Text(TooltipLayer.PANEL + "Text"));
    }
}
