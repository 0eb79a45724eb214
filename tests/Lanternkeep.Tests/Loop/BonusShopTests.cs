/*
 * Plays the bonus shop through taps and keys on a game opened at the "UseBonus" scene, then
 * compares captions, balance and stored levels. Going from level n to n + 1 costs 100 × n points,
 * and selling that step gives back half. Shop prepares the loop data, Caption reads what a button
 * shows, and Saved reloads the data from disk to prove that a purchase was written. Data.Instance
 * is shared static state, so the tests run in the "Engine" collection, one at a time.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Loop;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Loop;

[Collection("Engine")]
public sealed class BonusShopTests
{
    /// <summary>
    /// The captions are compared as English text, hence the fixed "en".
    /// </summary>
    private static GameHarness Shop(Action<LoopData> setUp) => HubGame.At("UseBonus", data => setUp(data.loopData), "en");

    private static string Caption(GameHarness game, string button) => game.Find(button).FindChild("Text")!.RequireComponent<Text>().text;

    /// <summary>What a new process finds in the save.</summary>
    private static LoopData Saved()
    {
        // Dropping the instance first makes the values come from the save, not from the objects
        // the shop has just changed.
        Data.ResetInstance();
        TopInterface.Load();
        return Data.Instance.loopData;
    }

    [Fact]
    public void A_level_costs_a_hundred_per_level_and_the_caption_then_shows_the_next_price()
    {
        // Two purchases cost 100 + 200, so 1000 points become 700 and level 1 becomes 3.
        using var game = Shop(loop => loop.lLoopBonus = 1000);
        Assert.Equal("Starting Money\r\nLv.1\r\n[100P]", Caption(game, "InitMoneyIncButton"));

        game.Tap("InitMoneyIncButton");
        Assert.Equal("Starting Money\r\nLv.2\r\n[200P]", Caption(game, "InitMoneyIncButton"));
        game.Tap("InitMoneyIncButton");

        Assert.Equal("Round Bonus : 700", game.Find<Text>(UseBonusEx.BALANCE_TEXT).text);
        Assert.Equal(["UseBonus_InitMoney", "UseBonus_InitMoney"], Analytics.ReadEventNames());
        Assert.Equal((700L, 3L), (Saved().lLoopBonus, Saved().lInitMoneyLevel));
    }

    [Fact]
    public void Too_few_points_buy_nothing_but_the_press_is_still_logged()
    {
        // The first tap takes 100 of the 199 points. The second would cost 200, so 99 points and
        // level 2 stay, yet two events are logged.
        using var game = Shop(loop => loop.lLoopBonus = 199);
        game.Tap("InitTownLevelButton");
        game.Tap("InitTownLevelButton");
        Assert.Equal((99L, 2L), (Data.Instance.loopData.lLoopBonus, Data.Instance.loopData.lInitTownLevel));
        Assert.Equal("Starting Town\r\nLv.2\r\n[200P]", Caption(game, "InitTownLevelButton"));
        Assert.Equal(2, Analytics.ReadEventNames().Count);
    }

    /// <summary>
    /// The balance starts at 100, as the level 1 row shows, where nothing can be sold. Level 3 had
    /// cost 200 and returns 100, giving 200; level 2 had cost 100 and returns 50, giving 150. The
    /// caption then offers the next sale, or [---] once level 1 is reached.
    /// </summary>
    [Theory]
    [InlineData(3, 200, 2, "Starting Town\r\nLv.2\r\n[50P]")]
    [InlineData(2, 150, 1, "Starting Town\r\nLv.1\r\n[---]")]
    [InlineData(1, 100, 1, "Starting Town\r\nLv.1\r\n[---]")]
    public void In_sell_mode_a_level_sells_for_half_of_what_it_cost(long level, long bonusAfter, long levelAfter, string caption)
    {
        using var game = Shop(loop => loop.lInitTownLevel = level);

        game.Key(Key.Tab);
        Assert.True(Data.Instance.bSellMode);
        Assert.Equal("Sell Mode", Caption(game, UseBonusScene.SELL_MODE_BUTTON));
        game.Tap("InitTownLevelButton");

        Assert.Equal((bonusAfter, levelAfter), (Data.Instance.loopData.lLoopBonus, Data.Instance.loopData.lInitTownLevel));
        Assert.Equal(caption, Caption(game, "InitTownLevelButton"));
    }

    [Fact]
    public void The_switch_back_to_buy_mode_rewrites_all_nine_captions_with_buying_prices()
    {
        using var game = Shop(loop => loop.lInitPatrolLevel = 4);
        game.Tap(UseBonusScene.SELL_MODE_BUTTON);
        // The step from 3 to 4 cost 300, so it sells for 150. Back in buy mode the same button
        // asks 400 for level 5.
        Assert.Equal("Starting Patrol\r\nLv.4\r\n[150P]", Caption(game, "InitPatrolLevelButton"));
        Assert.All(UseBonusScene.LevelButtonNames.Where(n => n != "InitPatrolLevelButton"), n => Assert.EndsWith("Lv.1\r\n[---]", Caption(game, n)));

        game.Tap(UseBonusScene.SELL_MODE_BUTTON);
        Assert.False(Data.Instance.bSellMode);
        Assert.Equal("Buy Mode", Caption(game, UseBonusScene.SELL_MODE_BUTTON));
        Assert.All(UseBonusScene.LevelButtonNames, n => Assert.EndsWith("]", Caption(game, n)));
        Assert.Equal("Starting Patrol\r\nLv.4\r\n[400P]", Caption(game, "InitPatrolLevelButton"));
    }

    /// <summary>
    /// The two rows sit on either side of the price: 9999 is one point short and leaves the balance
    /// alone, 10000 is spent to zero.
    /// </summary>
    [Theory]
    [InlineData(9999, 9999, false)]
    [InlineData(10000, 0, true)]
    public void Ad_removal_takes_ten_thousand_points_once_and_its_button_is_gone_for_good(long bonus, long bonusAfter, bool bought)
    {
        using var game = Shop(loop => loop.lLoopBonus = bonus);
        game.Tap(UseBonusScene.END_AD_BUTTON);
        Assert.Equal((bonusAfter, bought), (Data.Instance.loopData.lLoopBonus, Data.Instance.loopData.bEndAdDisable));
        Assert.Equal(!bought, UiKit.IsShown(game.Find(UseBonusScene.END_AD_BUTTON)));

        // Opening the scene again shows that the button's visibility follows the stored flag and
        // not just the press made a moment ago.
        ShellScreens.Open(game, "UseBonus");
        Assert.Equal(!bought, UiKit.IsShown(game.Find(UseBonusScene.END_AD_BUTTON)));
    }

    [Fact]
    public void Enter_buys_the_focused_level_the_arrows_move_on_and_escape_returns_to_the_title()
    {
        // The focus starts on the parameter level, and Right leads to the guardian number. Each
        // first level costs 100, so 300 points end as 100.
        using var game = Shop(loop => loop.lLoopBonus = 300);
        game.Key(Key.Enter);
        game.Key(Key.Right);
        game.Key(Key.Enter);
        Assert.Equal((2L, 2L, 100L), (Data.Instance.loopData.lInitParamLevel, Data.Instance.loopData.lInitGuardianNum, Data.Instance.loopData.lLoopBonus));
        // The tip is read only after another frame has run, which gives it time to take up the new
        // level and price.
        game.Frames(1);
        // The tip the focus brought follows the purchase made under it.
        Assert.Equal("More guardians join when a run starts.\nNext level: 2 → 3\nPrice: 200P", game.Find<Text>(TooltipLayer.PANEL + "Text").text);

        game.Key(Key.Escape);
        Assert.Equal("Title", game.CurrentScene);
    }

    [Fact]
    public void After_ad_removal_is_bought_by_key_the_focus_moves_on_from_its_vanished_button()
    {
        using var game = Shop(loop => loop.lLoopBonus = 10000);
        // Two steps left from the first focus reach the ad removal button, which Enter then buys
        // and hides.
        game.Key(Key.Left);
        game.Key(Key.Left);
        game.Key(Key.Enter);
        Assert.True(Data.Instance.loopData.bEndAdDisable);

        // Reaching the title shows that Right still finds a button to leave the shop with,
        // although the one that held the focus is hidden.
        game.Key(Key.Right);
        game.Key(Key.Enter);
        Assert.Equal("Title", game.CurrentScene);
    }
}
