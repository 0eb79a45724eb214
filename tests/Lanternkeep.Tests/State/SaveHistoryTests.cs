/*
 * Exercises the history of earlier saves: what a save or the end of a run adds to it, which
 * entries are dropped, and when an entry may replace the current save. Tests save through
 * SaveWeek, whose ordinary save also writes the history, and read the result from
 * SaveHistory.List, which puts the newest entry first. The clock, size ceiling and file system are
 * static members of SaveHistory, so a test must set them before the save or restore they are meant
 * to affect.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class SaveHistoryTests : IDisposable
{
    private readonly TestWorld world = new();
    private DateTime clock = new(2026, 12, 1, 20, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Each reading of the time is one minute after the last, the first being 20:01, so entries
    /// made within the same real instant still have a definite order.
    /// </summary>
    public SaveHistoryTests() => SaveHistory.utcNow = () => clock = clock.AddMinutes(1);

    public void Dispose() => world.Dispose();

    private static void SaveWeek(long week)
    {
        Data.Instance.lWeek = week;
        TopInterface.Save();
    }

    /// <summary>
    /// Keeps the order of the list, newest first. An entry without a header matches no kind,
    /// because null equals none of them, so the second Header access cannot meet null.
    /// </summary>
    private static long[] Weeks(HistoryKind kind) =>
        [.. SaveHistory.List().Where(e => e.Header?.Kind == kind).Select(e => e.Header!.Week)];

    [Fact]
    public void Only_the_first_save_of_a_week_is_kept_with_its_figures_and_the_last_twenty_weeks_stay()
    {
        Data.Instance.sTeamName = "Moths";
        Data.Instance.lMoney = 1234;
        for (var week = 1; week <= 25; week++)
        {
            // The money rises between the two saves of a week, so the figure in the header tells
            // which of them was kept.
            SaveWeek(week);
            Data.Instance.lMoney += 1;
            SaveWeek(week);
        }

        Assert.Equal([25, 24, 23, 22, 21, 20, 19, 18, 17, 16, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6], Weeks(HistoryKind.Week));
        var newest = SaveHistory.List()[0].Header!;
        // Week 25 is first saved after 24 rises, 1234 + 24 = 1258; its second save would have
        // shown 1259.
        Assert.Equal(("Moths", 1258L, 10L, 0), (newest.Team, newest.Money, newest.BossesLeft, newest.Guardians));
    }

    [Fact]
    public void A_later_process_keeps_no_second_file_for_a_week_already_kept()
    {
        SaveWeek(4);
        TestWorld.Restart();
        // Clears what SaveHistory remembers in memory, so that week 4 can only be recognised from
        // the files already in the folder.
        SaveHistory.Reset();

        SaveWeek(4);
        SaveWeek(5);

        Assert.Equal([5, 4], Weeks(HistoryKind.Week));
    }

    [Fact]
    public void The_ends_of_the_last_fifty_runs_are_kept()
    {
        for (var run = 1; run <= 53; run++)
        {
            SaveWeek(run);
            SaveHistory.AfterRunEnd(Data.Instance);
        }

        // Each run also leaves a week entry, which the filter by kind leaves out. Of runs 1 to 53
        // the last fifty are 4 to 53.
        var ends = Weeks(HistoryKind.RunEnd);
        Assert.Equal((50, 53L, 4L), (ends.Length, ends[0], ends[^1]));
    }

    [Fact]
    public void Over_the_size_ceiling_the_oldest_files_go_first()
    {
        SaveWeek(1);
        // One real file sets the measure. The weeks all have one digit, so the files stay near the
        // same size and three of them fit under the ceiling.
        var fileSize = new FileInfo(SaveHistory.List()[0].File).Length;
        SaveHistory.maxTotalBytes = fileSize * 3;

        for (var week = 2; week <= 6; week++) SaveWeek(week);

        Assert.Equal([6, 5, 4], Weeks(HistoryKind.Week));
    }

    /// <summary>
    /// Each case turns the bytes of a good history file into damaged ones. The file is a header
    /// line ended by a newline, followed by the save, so slicing after the first newline removes
    /// just the header. The changed byte keeps the length as it was, so a check of size alone would
    /// not notice it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "the save cut short", file => file[..^10] },
        { "a byte of the save changed", file => [.. file[..^5], (byte)(file[^5] ^ 1), .. file[^4..]] },
        { "the header cut short", file => file[..20] },
        { "no header", file => file[(Array.IndexOf(file, (byte)'\n') + 1)..] },
        { "an empty file", _ => [] },
        { "a header that is not JSON", file => [.. "LKHIST1 {not json\n"u8, .. file[(Array.IndexOf(file, (byte)'\n') + 1)..]] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_listed_as_damaged_and_refused_for_restore(string damage, Func<byte[], byte[]> spoil)
    {
        SaveWeek(1);
        SaveWeek(2);
        // Index 1 is the older entry, week 1; the current save holds week 2 and must stay byte for
        // byte the same.
        var file = SaveHistory.List()[1].File;
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));
        var saveBefore = File.ReadAllBytes(world.SaveFile);

        var entries = SaveHistory.List();
        var outcome = SaveHistory.Restore(entries[1]);

        Assert.True(entries is [{ Damaged: false }, { Damaged: true }], damage);
        Assert.Equal(RestoreOutcome.Damaged, outcome);
        Assert.Equal(saveBefore, File.ReadAllBytes(world.SaveFile));
    }

    [Fact]
    public void A_restore_keeps_the_replaced_save_so_that_it_can_be_undone()
    {
        SaveWeek(3);
        SaveWeek(8);

        Assert.Equal(RestoreOutcome.Restored, SaveHistory.Restore(SaveHistory.List().Single(e => e.Header!.Week == 3)));
        // The restored week is already in memory without a call to Load, so Restore also loads
        // what it puts back.
        Assert.Equal(3, Data.Instance.lWeek);

        var undo = SaveHistory.List()[0];
        Assert.Equal((HistoryKind.BeforeRestore, 8L), (undo.Header!.Kind, undo.Header.Week));
        Assert.Equal(RestoreOutcome.Restored, SaveHistory.Restore(undo));
        Assert.Equal(8, Data.Instance.lWeek);
    }

    [Fact]
    public void A_restore_is_refused_while_another_process_holds_the_data_folder()
    {
        SaveWeek(3);
        SaveWeek(8);
        var saveBefore = File.ReadAllBytes(world.SaveFile);
        // FileShare.None makes this stream exclusive, so it plays the part of the other process
        // and the attempt to take the lock fails.
        using var other = new FileStream(Path.Combine(world.DataDir, GameApp.LOCK_FILE_NAME), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        Assert.False(DataFolderLock.TryTake(world.DataDir, GameApp.LOCK_FILE_NAME));

        var outcome = SaveHistory.Restore(SaveHistory.List()[1]);

        Assert.Equal(RestoreOutcome.FolderHeld, outcome);
        Assert.True(Debug.HasLineContaining("the save was not restored from " + SaveHistory.List()[1].File + ": FolderHeld"));
        Assert.Equal(saveBefore, File.ReadAllBytes(world.SaveFile));
        // Still two entries: the refusal comes before a copy of the current save is added.
        Assert.Equal(2, SaveHistory.List().Count);
        DataFolderLock.Release();
    }

    [Fact]
    public void A_history_write_that_fails_is_logged_and_leaves_the_save_it_follows_as_written()
    {
        SaveWeek(1);
        // Replaced only after week 1 is in the history. The save itself does not go through this
        // file system, so week 2 still reaches the save file.
        SaveHistory.fileSystem = new FullDisk();

        SaveWeek(2);

        Assert.Equal([1], Weeks(HistoryKind.Week));
        Assert.Equal(2, SaveFileState.Of(world.SaveFile).Week);
        Assert.Null(GameObject.Find(SaveProblemNotice.OBJECT_NAME));
        Assert.True(Debug.HasLineContaining("the save was not kept in the history: No space left on device"));
        Assert.Empty(Directory.GetFiles(SaveHistory.Folder, "*" + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_restore_whose_current_save_cannot_be_kept_leaves_the_save_alone()
    {
        SaveWeek(3);
        SaveWeek(8);
        var saveBefore = File.ReadAllBytes(world.SaveFile);
        // Restore must first keep the current save as a history entry; when that write fails it
        // stops, since replacing the save would then leave nothing to undo with.
        SaveHistory.fileSystem = new FullDisk();

        var outcome = SaveHistory.Restore(SaveHistory.List()[1]);

        Assert.Equal(RestoreOutcome.CurrentNotKept, outcome);
        Assert.Equal(saveBefore, File.ReadAllBytes(world.SaveFile));
    }
}
