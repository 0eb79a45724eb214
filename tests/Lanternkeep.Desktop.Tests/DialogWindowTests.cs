/*
 * Saves a small run from the test's own process, then opens the real window on it and drives it
 * with clicks and keys. Each step waits for a snapshot that meets a condition, and the next click
 * takes its target from a snapshot, so a step must not act before its wait has ended. The tests
 * judge the outcome by which buttons can be clicked and by label texts, comparing them with the
 * saved values or with an earlier snapshot. Sharing the "Engine" collection keeps xUnit from
 * running these tests beside others that use the same static engine state.
 */
using Lanternkeep.Chara;
using Lanternkeep.Desktop.Tests.Tour;
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// A saved run in week 12 and the real window, driven by X clicks and keys: a stray click or Enter costs
/// nothing, and a dialog holds back every click meant for the title behind it.
/// </summary>
[Collection("Engine")]
public sealed class DialogWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-dialogs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Saves a run of two guardians in its twelfth week where the window will find it.</summary>
    private void SaveRunInWeek12()
    {
        // The scene registered here does nothing, so the engine can start and save without
        // bringing up a game screen.
        GameApp.Start(new GameStartOptions { DataDir = Path.Combine(folder, "data"), FirstScene = "DialogWindowIdle", Seed = 5,
            RegisterHostScenes = () => SceneManager.Register("DialogWindowIdle", _ => { }) });
        var data = Data.Instance;
        // initData starts a fresh run, so it has to come before the week, money, population and
        // guardians are set.
        data.initData();
        (data.lWeek, data.lMoney, data.lPopulation) = (12, 500, 150);
        for (var i = 0; i < 2; i++) data.addHero(new Hero(5));
        TopInterface.Save();
        // The engine in this process is reset before the window opens on the same data folder.
        GameHost.ResetEngine();
    }

    /// <summary>
    /// The run is saved first because the tests need a title that offers Continue. The settings are
    /// extra options for the program, such as the ad mode of the last test.
    /// </summary>
    private TourWindow Open(params string[] settings)
    {
        SaveRunInWeek12();
        return TourWindow.Open(folder, "en", Path.Combine(folder, "shots"), settings);
    }

    [WindowFact]
    public void A_click_on_the_sky_asks_first_Enter_keeps_the_run_and_the_setup_goes_back_by_Esc()
    {
        using var tour = Open();
        var title = tour.WaitFor("the title with Continue", s => s.Shows("Title") && s.CanClick("LoadButton"));

        tour.Click(title, TitleScene.START_AREA);
        var asked = tour.WaitFor("the question", s => s.CanClick("NewRunCancelButton"));
        Assert.Equal("Start a new run? Your run in week 12 will be replaced.", asked.Text("NewRunText"));
        // Being shown is not enough to be clickable: the question must hold back the button that
        // lies behind it.
        Assert.False(asked.CanClick("LoadButton"), "Continue is clickable behind the question");
        // Enter must choose the cancelling answer, so a stray key press cannot replace the run.
        tour.Keys("Return");
        title = tour.WaitFor("the title again", s => s.Shows("Title") && s.CanClick("LoadButton"));

        tour.Click(title, TitleScene.START_AREA);
        asked = tour.WaitFor("the question", s => s.CanClick("NewRunOKButton"));
        tour.Press(asked, "NewRunOKButton", "the setup", s => s.Shows("ParamSet"));
        // The question was accepted this time, yet leaving the setup with Escape must still bring
        // back a title with the old run to continue.
        tour.Keys("Escape");
        title = tour.WaitFor("the title after the setup", s => s.Shows("Title") && s.CanClick("LoadButton"));

        var town = tour.Press(title, "LoadButton", "the town", s => s.Shows("Town"));
        // Week 12 and the two guardians are the values written by SaveRunInWeek12, so neither
        // visit to the question touched the save.
        Assert.Equal(("12", "2"), (town.Text("TurnNumText"), town.Text("GuardianNumText")));
    }

    [WindowFact]
    public void Enter_in_the_reset_dialog_cancels_and_Enter_in_the_escape_dialog_stays_in_the_battle()
    {
        using var tour = Open();
        var title = tour.WaitFor("the title with Continue", s => s.Shows("Title") && s.CanClick("LoadButton"));
        var settings = tour.Press(title, "SettingButton", "the settings", s => s.Shows("Setting"));
        tour.Press(settings, "DataInitializeButton", "the reset dialog", s => s.CanClick("InitCancelButton"));
        tour.Keys("Return");
        settings = tour.WaitFor("the settings again", s => s.Shows("Setting") && s.CanClick("SettingReturnButton"));
        title = tour.Press(settings, "SettingReturnButton", "the title", s => s.Shows("Title"));
        // Continue can be clicked only if the save outlived the reset dialog.
        Assert.True(title.CanClick("LoadButton"), "the run was erased");

        var town = tour.Press(title, "LoadButton", "the town", s => s.Shows("Town"));
        var patrol = tour.Press(town, "PatrolIcon", "the patrols", s => s.Shows("Patrol"));
        // This snapshot, taken before the escape dialog opens, is kept for the population check at
        // the end.
        var battle = tour.Press(patrol, "PatrolButton", "the battle", s => s.Shows("Battle") && s.CanClick("EscapeButton"));
        tour.Keys("Escape");
        tour.WaitFor("the escape dialog", s => s.CanClick("EscapeNGButton"));
        tour.Keys("Return");

        // Both halves are needed: the battle's own button is back within reach and the dialog's
        // button is gone.
        var after = tour.WaitFor("the battle again", s => s.CanClick("EscapeButton") && !s.CanClick("EscapeNGButton"));
        Assert.Equal(battle.Text("PopulationNumText"), after.Text("PopulationNumText"));
        Assert.False(after.CanClick("ResultOKButton"), "the battle ended in an escape");
    }

    [WindowFact]
    public void While_the_earn_bonus_dialog_is_open_clicks_on_the_buttons_behind_it_do_nothing()
    {
        // No video fills, so the dialog stays open with nothing over it.
        using var tour = Open("--ad-network-mode", "fail");
        var title = tour.WaitFor("the title", s => s.Shows("Title") && s.CanClick("ExitButton"));

        tour.Press(title, "GetBonusButton", "the earn-bonus dialog", s => s.CanClick("VideoOKButton"));
        // The clicks use the title snapshot from before the dialog opened, since it still holds
        // these buttons as targets. Had one got through, the settings or how to play would have
        // opened, or the game would have begun to quit.
        foreach (var behind in new[] { "HowToPlayButton", "SettingButton", "ExitButton" }) tour.Click(title, behind);

        var shown = tour.WaitFor("the dialog after the clicks", s => s.CanClick("VideoOKButton"));
        // Still being on the title rules out the settings screen; how to play is a dialog, so the
        // next line looks for its button.
        Assert.True(shown.Shows("Title"));
        Assert.False(shown.CanClick(HowToPlayDialog.OK_BUTTON), "how to play opened behind the dialog");
        // Enter closes the dialog, after which the same ExitButton must work again and let the
        // window quit normally.
        tour.Keys("Return");
        title = tour.WaitFor("the title with the dialog closed", s => s.CanClick("ExitButton"));
        tour.Quit(title);
    }
}
