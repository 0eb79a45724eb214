/*
 * Starts the game on data folders that cannot be written, vanish or hold an oversized file, and
 * checks what the player is told. PlaysAndReportsEverySave carries the two unwritable cases: it
 * closes the notice shown at the title, starts a run, then twice goes back to the title and loads
 * again, expecting a failed save each time. The other two tests check a single save and a single
 * start. Test folders lie under root, which Dispose deletes, apart from the read-only case, which
 * mounts a disk of its own.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.State;

namespace Lanternkeep.Tests.Shell;

/// <summary>A data folder that takes no files: the game starts, plays, says so once and reports every save as failed.</summary>
[Collection("Engine")]
public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lk-folder-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("en", "Nothing can be saved: the data folder cannot be written.", "Your game could not be saved: ")]
    [InlineData("ja", "データフォルダに書き込めないため、何も保存できません。", "ゲームを保存できませんでした: ")]
    [InlineData("zh", "数据文件夹无法写入，无法保存任何内容。", "无法保存游戏：")]
    [InlineData("ko", "데이터 폴더에 쓸 수 없어 아무것도 저장할 수 없습니다.", "게임을 저장할 수 없습니다: ")]
    public void A_data_folder_that_cannot_be_made_is_told_once_and_the_game_plays(string language, string told, string failed)
    {
        // A plain file stands where the path needs a directory, so creating blocker/data fails
        // whatever rights the user has.
        File.WriteAllText(Path.Combine(root, "blocker"), "");

        PlaysAndReportsEverySave(Path.Combine(root, "blocker", "data"), language, told, failed);
    }

    [TmpfsTheory]
    [InlineData("en", "Nothing can be saved: the data folder cannot be written.", "Your game could not be saved: ")]
    public void A_read_only_data_folder_with_a_broken_save_is_told_once_and_the_game_plays(string language, string told, string failed)
    {
        using var disk = Tmpfs.Mount("64k");
        // Both files must be written before MakeReadOnly, since the disk takes nothing after it.
        File.WriteAllText(ShellScreens.SaveFileIn(disk.Path), "not a save");
        File.WriteAllText(ShellScreens.SaveFileIn(disk.Path) + ".tmp", "half a save");
        disk.MakeReadOnly();

        PlaysAndReportsEverySave(disk.Path, language, told, failed);
    }

    [Fact]
    public void A_data_folder_that_vanishes_while_playing_fails_the_save_and_says_so()
    {
        using var game = GameHarness.StartAtTitle(dataDir: Path.Combine(root, "data"));
        // Moved away in one step: a log line written meanwhile by a background check cannot refill it half deleted.
        Directory.Move(game.DataDir, game.DataDir + ".gone");

        TopInterface.Save();

        Assert.StartsWith("Your game could not be saved: ", NoticeText(game));
        Assert.EndsWith("Nothing has been saved yet; free some space or check the data folder, then try again.", NoticeText(game));
    }

    /// <summary>Far larger than any preferences: set aside without being read, and the player told.</summary>
    [Fact]
    public void A_preferences_file_of_a_hundred_megabytes_is_kept_aside_unread_and_the_player_told()
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        // SetLength gives the file its 100 MiB without a byte being written from here, and the
        // using block closes it before the game starts and has to move it.
        using (var huge = File.Create(Path.Combine(dataDir, PlayerPrefs.FILE_NAME))) huge.SetLength(100L << 20);
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        using var game = GameHarness.StartAtTitle(dataDir: dataDir);

        // Reading the file whole would allocate at least 100 MiB, so staying within 16 MiB shows
        // it was not loaded. The counter covers this thread alone.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 16L << 20);
        var kept = Assert.Single(Directory.GetFiles(dataDir, PlayerPrefs.FILE_NAME + PlayerPrefs.KEPT_ASIDE_SUFFIX + "*"));
        Assert.Equal(100L << 20, new FileInfo(kept).Length);
        Assert.Equal("Your preferences could not be read. They are kept in the data folder as: " + Path.GetFileName(kept), ShellScreens.TextOf(game, "SaveNoticeText"));
    }

    private static void PlaysAndReportsEverySave(string dataDir, string language, string told, string failed)
    {
        using var game = GameHarness.StartAtTitle(language, dataDir: dataDir);
        Assert.True(ShellScreens.Shown(game, "SaveNoticeDialog"));
        Assert.Contains(told, ShellScreens.TextOf(game, "SaveNoticeText"));
        game.Tap("SaveNoticeOKButton");
        Assert.False(ShellScreens.Shown(game, "SaveNoticeDialog"));

        game.Tap("TitleStart");
        game.Frames(1);
        game.Tap(ParamSetScene.DECIDE_BUTTON);
        game.Frames(1);
        for (var save = 1; save <= 2; save++)
        {
            game.Tap("TopSettingButton");
            game.Frames(1);
            game.Tap("ToTitleButton");
            game.Frames(1);
            Assert.Equal("Title", game.CurrentScene);
            Assert.False(ShellScreens.Shown(game, "SaveNoticeDialog"));
            // The error count equals the round's number, so each return to the title must log
            // exactly one more failed save.
            Assert.Equal(save, Debug.History.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("the game could not be saved", StringComparison.Ordinal)));
            Assert.StartsWith(failed, NoticeText(game));
            // The notice is tapped away so that the next round has to find a new one, not this one
            // left over.
            game.Tap(SaveProblemNotice.OBJECT_NAME);
            Assert.False(game.Exists(SaveProblemNotice.OBJECT_NAME));
            // Loading leads back to Town although no save reached the folder.
            game.Tap("LoadButton");
            game.Frames(1);
            Assert.Equal("Town", game.CurrentScene);
        }
    }

    private static string NoticeText(GameHarness game) => game.Find(SaveProblemNotice.OBJECT_NAME).FindChild("Text")!.RequireComponent<Text>().text;
}
