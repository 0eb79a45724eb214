/*
 * Drives the Research scene by tapping its buttons, then compares the labels on screen with the
 * shared Data.Instance. The callback given to HubGame.At sets levels, money and rate before the
 * screen opens, so the first prices already reflect them. Prices, Levels and RateAlphas return
 * arrays in a fixed order, which lets one comparison cover four facilities or three buttons. The
 * expected prices follow one rule: a level costs five times the level it is bought from, and a
 * rate above one adds up that many consecutive levels.
 */
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Lanternkeep.Town.Invest;

namespace Lanternkeep.Tests.Town;

/// <summary>The study: prices at each rate, the rate buttons' marks, paying for levels and refusing a short purse.</summary>
[Collection("Engine")]
public sealed class InvestTests
{
    /// <summary>
    /// Name prefixes of the screen objects: "Town" plus "InvestCostText" finds the town's price
    /// label. The order decides which facility index 0 stands for in Prices and Levels.
    /// </summary>
    private static readonly string[] Facilities = ["Town", "Recruit", "Patrol", "Training"];
    private static readonly string[] RateButtons = [InvestRateButton.RATE_1_BUTTON, InvestRateButton.RATE_5_BUTTON, InvestRateButton.RATE_10_BUTTON];

    private static string[] Labels(GameHarness game, string suffix) => [.. Facilities.Select(f => game.Find<Text>(f + suffix).text)];

    private static string[] Prices(GameHarness game) => Labels(game, "InvestCostText");

    private static string[] Levels(GameHarness game) => Labels(game, "InvestLevelText");

    private static byte[] RateAlphas(GameHarness game) => [.. RateButtons.Select(b => game.Find<Image>(b).color.A)];

    /// <summary>
    /// From level 1, five levels cost 5 × (1+2+3+4+5) = 75 and ten cost 5 × 55 = 275. Alpha 255
    /// marks the button of the current rate and 64 the other two.
    /// </summary>
    [Theory]
    [InlineData(InvestRateButton.RATE_1_BUTTON, 1, "5", new byte[] { 255, 64, 64 })]
    [InlineData(InvestRateButton.RATE_5_BUTTON, 5, "75", new byte[] { 64, 255, 64 })]
    [InlineData(InvestRateButton.RATE_10_BUTTON, 10, "275", new byte[] { 64, 64, 255 })]
    public void A_rate_button_sets_the_rate_marks_itself_and_reprices_all_four_at_level_one(string button, long rate, string price, byte[] alphas)
    {
        using var game = HubGame.At("Research");
        Assert.Equal(["5", "5", "5", "5"], Prices(game));

        game.Tap(button);

        Assert.Equal(rate, Data.Instance.lInvestRate);
        Assert.Equal([price, price, price, price], Prices(game));
        Assert.Equal(["1", "1", "1", "1"], Levels(game));
        Assert.Equal(alphas, RateAlphas(game));
    }

    /// <summary>
    /// A rate of 3 has no button, so all three stay at alpha 64, yet it still sets the price: 5 ×
    /// (1+2+3) = 30.
    /// </summary>
    [Theory]
    [InlineData(5, "75", new byte[] { 64, 255, 64 })]
    [InlineData(3, "30", new byte[] { 64, 64, 64 })]
    public void The_screen_opens_at_the_stored_rate_and_marks_its_button_if_it_has_one(long rate, string price, byte[] alphas)
    {
        using var game = HubGame.At("Research", data => data.lInvestRate = rate);

        Assert.Equal([price, price, price, price], Prices(game));
        Assert.Equal(alphas, RateAlphas(game));
    }

    /// <summary>
    /// Button name, expected analytics event and a reader for the level that button raises. The
    /// event strings are compared exactly, so they must match the spelling the game sends.
    /// </summary>
    public static TheoryData<string, string, Func<Data, long>> Investments() => new()
    {
        { "TownInvestButton", "TownInvent", d => d.lTownLevel },
        { "RecruitInvestButton", "RecruitInvent", d => d.lRecruitLevel },
        { "PatrolInvestButton", "PatrolInvent", d => d.lPatrolLevel },
        { "TrainingInvestButton", "TrainingInvent", d => d.lTraningLevel },
    };

    /// <summary>
    /// All four levels start at 10, so only the level selector shows which one the tap raised. The
    /// purse goes from 100 to 50, and level 11 then asks 5 × 11 = 55.
    /// </summary>
    [Theory]
    [MemberData(nameof(Investments))]
    public void Investing_at_level_ten_pays_fifty_and_the_next_level_costs_fifty_five(string button, string eventName, Func<Data, long> level)
    {
        using var game = HubGame.At("Research", data => (data.lTownLevel, data.lRecruitLevel, data.lPatrolLevel, data.lTraningLevel) = (10, 10, 10, 10));
        Assert.Equal(["50", "50", "50", "50"], Prices(game));
        // Leaves the facility prefix, for example "Town" from "TownInvestButton", to find that
        // facility's own labels.
        var facility = button.Replace("InvestButton", "", StringComparison.Ordinal);

        game.Tap(button);

        Assert.Equal((11L, 50L), (level(Data.Instance), Data.Instance.lMoney));
        Assert.Equal(("11", "55"), (game.Find<Text>(facility + "InvestLevelText").text, game.Find<Text>(facility + "InvestCostText").text));
        Assert.Equal("50", game.Find<Text>("MoneyNumText").text);
        Assert.Equal(eventName, Analytics.ReadEventNames()[^1]);
    }

    /// <summary>
    /// Five levels cost 75, one more than the purse holds, and the refusal buys nothing at all, not
    /// even the levels 74 could cover. At rate 1 the price is 5, so 74 − 5 = 69 remains and level 2
    /// asks 10.
    /// </summary>
    [Fact]
    public void Seventy_four_is_short_of_five_levels_but_pays_for_one_and_leaves_sixty_nine()
    {
        using var game = HubGame.At("Research", data => (data.lMoney, data.lInvestRate) = (74, 5));

        game.Tap("TownInvestButton");
        Assert.Equal((74L, 1L), (Data.Instance.lMoney, Data.Instance.lTownLevel));
        Assert.Equal(("1", "75"), (Levels(game)[0], Prices(game)[0]));

        game.Tap(InvestRateButton.RATE_1_BUTTON);
        game.Tap("TownInvestButton");

        Assert.Equal((69L, 2L), (Data.Instance.lMoney, Data.Instance.lTownLevel));
        Assert.Equal(("2", "10"), (Levels(game)[0], Prices(game)[0]));
        // Investing does not use up a week, unlike hiring.
        Assert.Equal(1, Data.Instance.lWeek);
    }

    [Fact]
    public void Levels_and_prices_of_a_trillion_still_fit_their_labels()
    {
        using var game = HubGame.At("Research", data =>
            (data.lTownLevel, data.lRecruitLevel, data.lPatrolLevel, data.lTraningLevel, data.lInvestRate) = (999_999_999_999, 999_999_999_999, 999_999_999_999, 999_999_999_999, 10));

        // Ten levels from 999,999,999,999 add up to 10 × 999,999,999,999 + 45 =
        // 10,000,000,000,035, and five times that is the price.
        Assert.Equal("50000000000175", Prices(game)[0]);
        foreach (var label in Facilities.SelectMany(f => new[] { f + "InvestCostText", f + "InvestLevelText" }).Select(game.Find<Text>))
            Assert.True(label.layout.width <= label.gameObject.size.X && label.layout.height <= label.gameObject.size.Y,
                $"{label.gameObject.name} '{label.text}' takes {label.layout.width}×{label.layout.height} of {label.gameObject.size}");
    }

    /// <summary>
    /// The boundary of the purse check: a price equal to the money is accepted, so 5 − 5 leaves
    /// exactly 0.
    /// </summary>
    [Fact]
    public void Money_exactly_equal_to_the_price_pays_and_leaves_nothing()
    {
        using var game = HubGame.At("Research", data => data.lMoney = 5);

        game.Tap("PatrolInvestButton");

        Assert.Equal((0L, 2L), (Data.Instance.lMoney, Data.Instance.lPatrolLevel));
    }
}
