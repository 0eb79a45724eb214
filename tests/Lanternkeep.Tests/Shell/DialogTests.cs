/*
 * Opens dialogs in scenes that hold a run in week 12 and drives them by taps and keys. RunInWeek12
 * fills the data before the scene opens, and its week, money and population are the marks by which
 * a test tells whether the run survived. The first tests cover focus, the Enter key and button
 * colours; the next lays hidden backdrops over the scene's controls and looks for one that still
 * answers. The last three follow a choice through: starting a new run, backing out of its setup,
 * and erasing the data.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Tests.Shell;

/// <summary>
/// Dialogs as a player meets them: each takes the keys when it opens with its safe choice focused, a choice
/// that loses something is red, and while a backdrop shows nothing beneath it answers a tap or a key.
/// </summary>
[Collection("Engine")]
public sealed class DialogTests
{
    /// <summary>A run that can be continued, in its twelfth week, with a monster in town to flee from.</summary>
    private static void RunInWeek12(Data data)
    {
        data.addHero(1);
        data.addEnemy();
        (data.lMoney, data.lPopulation, data.lWeek) = (100, 100, 12);
    }

    [Theory]
    [InlineData("Title", "TitleStart", "NewRunDialog", "NewRunCancelButton")]
    [InlineData("Title", "GetBonusButton", "VideoDialog", "VideoOKButton")]
    [InlineData("Title", "HowToPlayButton", HowToPlayDialog.DESC_CANVAS, HowToPlayDialog.OK_BUTTON)]
    [InlineData("Town", "HowToPlayButton", HowToPlayDialog.DESC_CANVAS, HowToPlayDialog.OK_BUTTON)]
    [InlineData("Setting", "DataInitializeButton", "InitCanvas", "InitCancelButton")]
    [InlineData("Battle", BattleScene.ESCAPE_BUTTON, BattleScene.ESCAPE_CANVAS, BattleScene.ESCAPE_NG_BUTTON)]
    public void A_dialog_opens_with_its_safe_choice_focused_every_time_and_Enter_takes_that_choice(
        string scene, string opener, string dialog, string safe)
    {
        using var game = HubGame.At(scene, RunInWeek12);
        game.Tap(opener);
        Assert.Equal(safe, game.Find<KeyFocus>(dialog).focused?.name);

        // Walked away from the safe choice and closed, the dialog opens on it again.
        game.Key(Key.Right);
        game.Key(Key.Escape);
        Assert.False(UiKit.IsShown(game.Find(dialog)));
        game.Tap(opener);
        Assert.Equal(safe, game.Find<KeyFocus>(dialog).focused?.name);
        // Counting starts after the dialog has been opened for the second time, so the one press
        // expected below can come from Enter alone.
        var presses = 0;
        game.Find<Button>(safe).onClick.AddListener(() => presses++);

        game.Key(Key.Enter);

        Assert.Equal((1, false, scene), (presses, UiKit.IsShown(game.Find(dialog)), game.CurrentScene));
        // Week 12 and population 100 are the values RunInWeek12 set; a new run, for one, would
        // have put the week back to 1.
        Assert.Equal((12, 100), (Data.Instance.lWeek, Data.Instance.lPopulation));
    }

    [Theory]
    [InlineData("Title", "NewRunOKButton", "NewRunCancelButton")]
    [InlineData("Setting", "InitOKButton", "InitCancelButton")]
    [InlineData("Battle", BattleScene.ESCAPE_OK_BUTTON, BattleScene.ESCAPE_NG_BUTTON)]
    public void A_choice_that_loses_something_is_red_beside_the_amber_safe_one(string scene, string destructive, string safe)
    {
        using var game = HubGame.At(scene, RunInWeek12);

        // The reset's Delete shows greyed until its tick is set, so its own look is compared.
        Assert.Equal(UiKit.Sprite("UI/ButtonDanger"), game.Find<Button>(destructive).normalSprite);
        Assert.Equal(UiKit.Sprite("UI/ButtonDangerPressed"), game.Find<Button>(destructive).pressedSprite);
        Assert.Equal(UiKit.Sprite("UI/Button"), game.Find<Button>(safe).normalSprite);
    }

    /// <summary>
    /// The names come from EverySceneTests, whose walk fails if its table and the registered scenes
    /// differ, so a scene added there is tested here too.
    /// </summary>
    public static TheoryData<string> Screens() => new(EverySceneTests.SceneTable);

    [Theory]
    [MemberData(nameof(Screens))]
    public void While_any_backdrop_shows_nothing_beneath_it_takes_a_tap_or_a_key(string scene)
    {
        using var game = HubGame.At(scene, RunInWeek12);
        // Controls are collected before a backdrop is shown, and only those a player could use
        // now: active, interactable, visible and topmost at their place. One that is already
        // covered would prove nothing by staying silent.
        var controls = SceneManager.FindObjectsOfType<Selectable>()
            .Where(c => c.isActiveAndEnabled && c.interactable && UiKit.IsShown(c.gameObject) && KeyShortcut.IsTopmostAt(c.gameObject))
            .ToList();
        var answered = new List<string>();
        foreach (var button in controls.OfType<Button>()) button.onClick.AddListener(() => answered.Add(button.name));
        foreach (var toggle in controls.OfType<Toggle>()) toggle.onValueChanged.AddListener(_ => answered.Add(toggle.name));
        var sliders = controls.OfType<Slider>().Select(s => (s, s.value)).ToList();
        // The ranking's own backdrop shows from the start, under the board it belongs to; the generator's wait
        // for the time is no dialog and leaves its way out open above it.
        var backdrops = SceneManager.FindObjectsOfType<ModalPanel>()
            .Where(b => !UiKit.IsShown(b.gameObject) && (scene, b.name) != ("GenerateBonus", GenerateBonusScene.MODAL_CANVAS)).ToList();

        foreach (var backdrop in backdrops)
        {
            UiKit.SetShown(backdrop.gameObject, true);
            // Each entry names the control and the backdrop, so a failure says which pair is
            // wrong.
            Assert.Empty(controls.Where(c => KeyShortcut.IsTopmostAt(c.gameObject)).Select(c => $"{c.name} over {backdrop.name}"));
            // The keys move the focus, press what is focused and try to leave; reaching a control
            // beneath would show up as an answer, a changed slider or another scene.
            foreach (var key in new[] { Key.Right, Key.Down, Key.Enter, Key.Space, Key.Tab, Key.Left, Key.Escape, Key.A, Key.Enter })
                game.Key(key);
            // Hidden again so that the next backdrop is tested by itself.
            UiKit.SetShown(backdrop.gameObject, false);
        }

        Assert.Empty(answered);
        // In each pair s.value is the number noted before the keys, and s.s.value is the slider's
        // number now.
        Assert.All(sliders, s => Assert.Equal(s.value, s.s.value));
        Assert.Equal(scene, game.CurrentScene);
    }

    [Fact]
    public void With_a_run_to_continue_the_start_area_asks_first_and_only_New_Game_replaces_the_run()
    {
        using var game = HubGame.At("Title", RunInWeek12);

        game.Tap(TitleScene.START_AREA);
        Assert.True(UiKit.IsShown(game.Find("NewRunDialog")));
        Assert.Equal("Start a new run? Your run in week 12 will be replaced.", game.Find<Text>("NewRunText").text);
        game.Tap("NewRunCancelButton");
        // Cancel leaves the run in memory untouched, still in week 12.
        Assert.Equal(("Title", 12L), (game.CurrentScene, Data.Instance.lWeek));

        game.Tap(TitleScene.START_AREA);
        game.Tap("NewRunOKButton");
        Assert.Equal(("ParamSet", 1L), (game.CurrentScene, Data.Instance.lWeek));
        Assert.Equal("StartGame", Analytics.ReadEventNames()[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_setup_goes_back_to_the_title_by_Back_or_Esc_and_the_saved_run_is_as_it_was(bool byEsc)
    {
        using var game = HubGame.At("Title", RunInWeek12);
        Data.Instance.sTeamName = "Owls";
        // The run is saved before New Game, which puts the run in memory back to week 1 and leaves
        // the save as the copy to return to.
        TopInterface.Save();
        var enemies = Data.Instance.cntEnemy.Count;
        game.Tap(TitleScene.START_AREA);
        game.Tap("NewRunOKButton");
        game.Frames(1);
        // A change made in the setup means that going back has something to abandon, not just an
        // untouched screen.
        game.Tap("HPUpButton");

        if (byEsc) game.Key(Key.Escape);
        else game.Tap(ParamSetScene.RETURN_BUTTON);
        game.Frames(1);

        var data = Data.Instance;
        Assert.Equal("Title", game.CurrentScene);
        Assert.True(UiKit.IsShown(game.Find("LoadButton")));
        Assert.Equal((12L, 100L, 1, "Owls"), (data.lWeek, data.lMoney, data.cntHero.Count, data.sTeamName));
        Assert.Equal(enemies, data.cntEnemy.Count);
    }

    [Fact]
    public void The_reset_erases_only_once_its_tick_is_set_and_every_opening_clears_the_tick()
    {
        using var game = HubGame.At("Setting", RunInWeek12);
        TopInterface.Save();
        var consent = game.Find<Toggle>("InitConsentToggle");

        game.Tap("DataInitializeButton");
        // Right reaches Delete, which answers nothing yet; Down reaches the tick and Enter sets it.
        foreach (var key in new[] { Key.Right, Key.Enter, Key.Down, Key.Enter }) game.Key(key);
        Assert.Equal(("Setting", true), (game.CurrentScene, consent.isOn));
        game.Key(Key.Escape);
        game.Tap("DataInitializeButton");
        // Opening again must clear the tick that Enter had set, and without the tick Delete cannot
        // be pressed.
        Assert.Equal((false, false), (consent.isOn, game.Find<Button>("InitOKButton").interactable));

        // From Cancel, Down and Enter set the tick, Up and Right lead to Delete, and the last
        // Enter presses it.
        foreach (var key in new[] { Key.Down, Key.Enter, Key.Up, Key.Right, Key.Enter }) game.Key(key);

        Assert.Equal("StartLoading", game.CurrentScene);
    }
}
