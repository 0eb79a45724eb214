/*
 * Plays short scripted runs and then uses the saves screen to go back to an earlier week, by tap
 * and by keyboard. The helpers open the screen through the settings and carry out a restore by
 * row, while the tests compare the week in the player's data before and after. A further test
 * checks that leaving the screen leads back to whichever screen opened it.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell.Settings;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

[Collection("Engine")]
public sealed class SavesScreenTests
{
    private const string Settings = "TopSettingButton";

    /// <summary>
    /// Rows count from 0 at the top; the figure is the week as shown on the row.
    /// </summary>
    private static string WeekOf(GameHarness game, int row) =>
        game.Find(SavesScene.RowName(row)).GetChild<Text>("TurnFigure").text;

    private static void OpenSaves(ScriptedPlayer player)
    {
        player.Go(Settings, "Setting");
        player.Go(SettingScene.SAVES_BUTTON, SavesScreen.SCENE_NAME);
    }

    /// <summary>
    /// A tap on a row only opens the question. The restore happens on the second tap, and the
    /// frames after it let the game change to the town.
    /// </summary>
    private static void Restore(GameHarness game, int row)
    {
        game.Tap(SavesScene.RowName(row));
        game.Frames(1);
        Assert.True(ShellScreens.Shown(game, SavesScene.RESTORE_BUTTON));
        game.Tap(SavesScene.RESTORE_BUTTON);
        game.Frames(ScriptedPlayer.SceneFrames);
    }

    [Fact]
    public void A_restored_week_plays_on_from_that_week_and_the_restore_can_be_undone()
    {
        using var player = new ScriptedPlayer(seed: 3) { ReloadsEveryWeek = false };
        player.NewRun("Lamps");
        for (var i = 0; i < 5; i++) player.Rest();
        var weekPlayed = player.Data.lWeek;
        var game = player.Game;

        OpenSaves(player);
        Assert.Equal("Saves", game.CurrentScene);
        // Five rests lead from week 1 to week 6, and the list runs from newest to oldest, so row 3
        // holds week 3.
        Assert.Equal(["6", "5", "4", "3", "2", "1"], Enumerable.Range(0, 6).Select(row => WeekOf(game, row)));

        Restore(game, 3);
        Assert.Equal(("Town", 3L), (game.CurrentScene, player.Data.lWeek));
        player.Rest();
        Assert.Equal(4, player.Data.lWeek);

        OpenSaves(player);
        // The row is found by its week, 6, and not by position, since the list may have changed
        // after the restore and the extra rest. First throws if the week is no longer listed.
        var undo = Enumerable.Range(0, SavesScene.ROWS).First(row => WeekOf(game, row) == weekPlayed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Restore(game, undo);
        Assert.Equal(weekPlayed, player.Data.lWeek);
    }

    [Fact]
    public void The_keys_reach_a_row_and_the_question_opens_on_cancel()
    {
        using var player = new ScriptedPlayer(seed: 3) { ReloadsEveryWeek = false };
        player.NewRun("Lamps");
        player.Rest();
        player.Rest();
        var week = player.Data.lWeek;
        OpenSaves(player);
        var game = player.Game;

        // The selection starts on row 0, week 3, so one step down reaches week 2.
        game.Key(Key.Down);
        game.Key(Key.Enter);
        game.Frames(1);
        Assert.True(ShellScreens.Shown(game, SavesScene.RESTORE_BUTTON));
        // Enter straight after opening closes the question without restoring, which proves that
        // cancel is selected.
        game.Key(Key.Enter);
        game.Frames(1);
        Assert.False(ShellScreens.Shown(game, SavesScene.RESTORE_BUTTON));
        Assert.Equal(("Saves", week), (game.CurrentScene, player.Data.lWeek));

        // The row is still selected after the cancel, so Enter asks again; Right then moves from
        // cancel to restore.
        game.Key(Key.Enter);
        game.Frames(1);
        game.Key(Key.Right);
        game.Key(Key.Enter);
        game.Frames(ScriptedPlayer.SceneFrames);
        Assert.Equal(("Town", 2L), (game.CurrentScene, player.Data.lWeek));
    }

    [Theory]
    [InlineData(TitleScene.SAVES_BUTTON, "Title", false)]
    [InlineData(TitleScene.SAVES_BUTTON, "Title", true)]
    [InlineData(SettingScene.SAVES_BUTTON, "Setting", false)]
    public void The_way_back_returns_to_the_screen_it_was_opened_from(string savesButton, string from, bool byEscape)
    {
        // Starting at the title serves both origins; only the settings screen has to be opened
        // first.
        using var game = GameHarness.StartAtTitle();
        if (from != "Title") ShellScreens.Open(game, from);

        game.Tap(savesButton);
        game.Frames(1);
        Assert.Equal(SavesScreen.SCENE_NAME, game.CurrentScene);
        if (byEscape) game.Key(Key.Escape);
        else game.Tap(SavesScene.RETURN_BUTTON);
        game.Frames(1);

        Assert.Equal(from, game.CurrentScene);
    }
}
