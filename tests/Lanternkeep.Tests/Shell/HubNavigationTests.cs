/*
 * Follows the ways between hub screens: building icons and return buttons, Escape, the ranking
 * overlay and the header's settings button. Each test opens a screen through HubGame.At, sends a
 * tap or key, and compares the current scene, often together with sLoadScene. Escape is expected
 * to act as a press of the screen's back button, so it obeys the same limits as a tap and yields
 * to an open dialog.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;
using Lanternkeep.State;

namespace Lanternkeep.Tests.Shell;

[Collection("Engine")]
public sealed class HubNavigationTests
{
    [Theory]
    [InlineData("PatrolIcon", "Patrol", "PatrolReturnButton")]
    [InlineData("ResearchIcon", "Research", "ResearchReturnButton")]
    [InlineData("InvitationIcon", "Recruit", "RecruitReturnButton")]
    [InlineData("TrainingIcon", "Training", "TrainingReturnButton")]
    [InlineData("TeamIcon", "Team", "TeamReturnButton")]
    [InlineData("HotelIcon", "Hotel", "HotelReturnButton")]
    [InlineData("RewardButton", "Reward", "ReturnButton")]
    public void Each_town_building_opens_its_facility_and_its_return_leads_back(string icon, string scene, string back)
    {
        using var game = HubGame.At("Town");

        game.Tap(icon);
        Assert.Equal(scene, game.CurrentScene);
        // The building icons go through the scene switch, which records the new screen as well as
        // loading it.
        Assert.Equal(scene, Data.Instance.sLoadScene);

        game.Tap(back);
        Assert.Equal("Town", game.CurrentScene);
    }

    [Fact]
    public void The_ranking_overlay_opens_over_the_result_and_its_close_button_leaves_the_result_alone()
    {
        using var game = HubGame.At("Result");

        // Additive loading keeps Result underneath, so both scenes are listed, in load order.
        SceneManager.LoadSceneAdditive("Ranking");
        game.Frames(1);
        Assert.Equal(["Result", "Ranking"], SceneManager.LoadedScenes.Select(s => s.name));

        game.Tap("CloseButton");
        // A frame is run before looking again, so the unloading has had time to take effect.
        game.Frames(1);
        Assert.Equal(["Result"], SceneManager.LoadedScenes.Select(s => s.name));
    }

    [Theory]
    [InlineData("Patrol", "Town")]
    [InlineData("Hotel", "Town")]
    [InlineData("Training", "Town")]
    [InlineData("Research", "Town")]
    [InlineData("Recruit", "Town")]
    [InlineData("Team", "Town")]
    [InlineData("Reward", "Town")]
    [InlineData("UseBonus", "Title")]
    [InlineData("GenerateBonus", "Title")]
    [InlineData("Result", "Title")]
    public void Esc_presses_the_screens_way_back(string scene, string back)
    {
        using var game = HubGame.At(scene);
        // Needed by the three rows that lead to Title; the others go back to Town.
        HubGame.Stub("Title");

        game.Key(Key.Escape);

        Assert.Equal(back, game.CurrentScene);
    }

    [Theory]
    [InlineData("covered")]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void Esc_leaves_a_way_back_alone_that_a_player_could_not_tap(string state)
    {
        using var game = HubGame.At("Hotel");
        var back = game.Find(HotelScene.RETURN_BUTTON);
        // Each case breaks one condition of a tappable button and leaves the rest intact: nothing
        // on top of it, visible, interactable, active. Here the assault's modal panel does the
        // covering.
        switch (state)
        {
            case "covered": TopInterface.AssaultStart(); break;
            case "hidden": UiKit.SetShown(back, false); break;
            case "disabled": back.RequireComponent<Button>().interactable = false; break;
            case "inactive": back.SetActive(false); break;
        }

        game.Key(Key.Escape);

        Assert.Equal("Hotel", game.CurrentScene);
    }

    [Fact]
    public void Esc_on_an_open_dialog_closes_the_dialog_and_nothing_behind_it()
    {
        using var game = HubGame.At("Training");
        HowToPlayDialog? dialog = null;
        // Registering the name again makes the next load build this screen, which has both a
        // return button and a dialog that answer to Escape.
        SceneManager.Register("Training", _ =>
        {
            var canvas = HubScreen.Build("Backgrounds/Town", c => UiKit.Button(c, "ReturnButton", 960, 900).AddComponent<ReturnButton>(),
                c => dialog = HowToPlayDialog.Build(c));
            canvas.AddComponent<KeyShortcut>().On(Key.Escape, "ReturnButton");
        });
        SceneManager.LoadScene("Training");
        game.Frames(1);
        // Shown directly, because this screen has no button that opens the dialog.
        UiKit.SetShown(dialog!.modalCanvas, true);
        UiKit.SetShown(dialog.descCanvas, true);

        // Both the canvas shortcut and the dialog could take this press. Only the dialog may, so
        // the second press is the one that leaves for Town.
        game.Key(Key.Escape);
        Assert.Equal("Training", game.CurrentScene);
        Assert.False(UiKit.IsShown(dialog.descCanvas));

        game.Key(Key.Escape);
        Assert.Equal("Town", game.CurrentScene);
    }

    [Fact]
    public void The_header_settings_button_opens_the_settings_keeping_the_screen_to_return_to()
    {
        using var game = HubGame.At("Town");
        HubGame.Stub("Setting");

        game.Tap(TopInterface.TOP_SETTING_BUTTON);

        Assert.Equal("Setting", game.CurrentScene);
        // Still Town, so the settings screen knows where to return to.
        Assert.Equal("Town", Data.Instance.sLoadScene);
    }
}
