/*
 * Checks the header that TopInterface keeps on hub screens: the run's figures, the forecast
 * balance and the assault offer. Figures are put into Data before the first scene is built, then
 * read back from the text objects by name. The assault tests call AssaultStart and follow the
 * offer to the Battle scene by tap or by Enter, including on a screen that lacks the header's own
 * panels.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Tests.Shell;

[Collection("Engine")]
public sealed class HubHeaderTests
{
    /// <summary>
    /// The rows fit a balance of one third of the population: 300 gives +100 and -15 gives -5. Zero
    /// belongs to the cyan side and keeps its plus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "<color=#00ffff>+0</color>")]
    [InlineData(-15, "<color=#ff0000>-5</color>")]
    [InlineData(300, "<color=#00ffff>+100</color>")]
    public void The_balance_shows_a_loss_in_red_and_a_gain_or_nothing_in_cyan_with_a_plus(long population, string shown)
    {
        using var game = HubGame.At("Town", d => d.lPopulation = population);
        Assert.Equal(shown, game.Find<Text>("BalanceNumText").text);
    }

    [Fact]
    public void The_town_header_and_plaques_show_the_run_figures()
    {
        using var game = HubGame.At("Town", d =>
        {
            d.lPopulation = 1234;
            d.lMoney = -56;
            d.lWeek = 17;
            d.lRemainBoss = 7;
            d.lTownLevel = 3;
            d.lTraningLevel = 4;
            d.lRecruitLevel = 5;
            d.lPatrolLevel = 6;
            // The same hero is added twice and the guardian figure below is 2, so duplicates count
            // separately.
            d.addHero(1);
            d.addHero(1);
        });

        var shown = new[] { "PopulationNumText", "MoneyNumText", "TurnNumText", "GuardianNumText", "BossNumText",
            "TownLevelNumText", "TrainingLevelNumText", "RecruitLevelNumText", "PatrolLevelNumText" }
            .Select(name => game.Find<Text>(name).text);
        // The expected values follow the order of the names above. Apart from the guardian count,
        // each figure is different, so text wired to the wrong field shows up.
        Assert.Equal(["1234", "-56", "17", "2", "7", "3", "4", "5", "6"], shown);

        Data.Instance.lMoney = 999;
        // Writing lMoney changes only the data; the test asks for a refresh before it expects the
        // text to follow.
        TopInterface.UpdateTopInterface();
        Assert.Equal("999", game.Find<Text>("MoneyNumText").text);
    }

    [Fact]
    public void An_assault_covers_the_hub_screen_until_its_button_opens_the_battle_with_the_controls_hidden()
    {
        using var game = HubGame.At("Town");
        HubGame.Stub("Training");
        Assert.False(UiKit.IsShown(game.Find(TopInterface.ASSAULT_BUTTON)));
        Assert.False(UiKit.IsShown(game.Find(TopInterface.TOP_MODAL_PANEL)));

        TopInterface.AssaultStart();
        game.Frames(2);

        Assert.True(UiKit.IsShown(game.Find(TopInterface.TOP_MODAL_PANEL)));
        Assert.Equal(Animator.ATTENTION_PULSE, game.Find<Animator>(TopInterface.ASSAULT_BUTTON).currentState);
        Assert.False(UiKit.IsShown(game.Find(TopInterface.TOP_SETTING_BUTTON)));
        // The tap falls on the modal panel that covers the icon, so the scene must stay Town even
        // though Training is registered and could open.
        game.Tap("TrainingIcon");
        Assert.Equal("Town", game.CurrentScene);

        game.Tap(TopInterface.ASSAULT_BUTTON);
        Assert.Equal("Battle", game.CurrentScene);
        Assert.Equal("Battle", Data.Instance.sLoadScene);
        Assert.False(UiKit.IsShown(game.Find(TopInterface.ASSAULT_BUTTON)));
        Assert.False(UiKit.IsShown(game.Find(TopInterface.TOP_MODAL_PANEL)));
    }

    [Fact]
    public void Enter_takes_the_offered_assault()
    {
        using var game = HubGame.At("Town");
        // Without an offer Enter is the focused building's, never an assault.
        game.Key(Key.Enter);
        Assert.Equal("Research", game.CurrentScene);
        game.Key(Key.Escape);
        Assert.Equal("Town", game.CurrentScene);

        // Same screen and same key as before, so only the offer can turn Enter from the building
        // to the battle.
        TopInterface.AssaultStart();
        game.Key(Key.Enter);
        Assert.Equal("Battle", game.CurrentScene);
    }

    [Fact]
    public void An_assault_on_a_screen_without_its_backdrop_says_so_and_still_offers_the_button()
    {
        using var game = HubGame.At("Town");
        // This screen has the assault button but neither the modal panel nor the settings button.
        // AssaultStart must log the two it cannot find and still go on to show the third.
        HubGame.Probe("Bare", (TopInterface.ASSAULT_BUTTON, b => b.AddComponent<AssaultButton>()));
        SceneManager.LoadScene("Bare");
        game.Frames(1);

        TopInterface.AssaultStart();

        Assert.True(Debug.HasLine("TopModalPanel null"));
        Assert.True(Debug.HasLine("TopSettingButton null"));
        Assert.False(Debug.HasLine("AssaultButton null"));
        Assert.True(UiKit.IsShown(game.Find(TopInterface.ASSAULT_BUTTON)));
    }
}
