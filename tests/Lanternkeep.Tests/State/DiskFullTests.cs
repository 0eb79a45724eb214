using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>
/// Saves on a 128 KiB file system (the saves and their copies in the history fit) filled to a given point (a save of
/// twenty heroes takes five 4 KiB pages): a save either lands or is reported, and neither the save nor its backup is
/// ever torn.
/// </summary>
[Collection("Engine")]
public sealed class DiskFullTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [TmpfsTheory]
    [InlineData(0, false)]
    [InlineData(4 * 1024, false)]
    [InlineData(16 * 1024, false)]
    [InlineData(20 * 1024, true)]
    [InlineData(24 * 1024, true)]
    [InlineData(36 * 1024, true)]
    public void A_save_on_a_filling_disk_lands_whole_or_fails_and_leaves_save_and_backup_whole(long free, bool lands)
    {
        using var disk = Tmpfs.Mount("128k");
        Application.persistentDataPath = disk.Path;
        var save = Path.Combine(disk.Path, Path.GetFileName(world.SaveFile));
        Data.Instance.lWeek = 1;
        TopInterface.Save();
        Data.Instance.lWeek = 2;
        for (var i = 0; i < 20; i++) Data.Instance.addHero(i + 1);
        TopInterface.Save();
        // The copies of those saves in the history land before the disk fills.
        SaveHistory.Settle();
        disk.LeaveFree(free);

        Data.Instance.lWeek = 3;
        TopInterface.Save();

        var (main, backup) = (SaveFileState.Of(save), SaveFileState.Of(save + SaveRecovery.BackupSuffix));
        Assert.Equal(lands ? (3L, 2L) : (2L, 1L), (main.Week, backup.Week));
        Assert.True(main.Whole && backup.Whole);
        Assert.Equal(!lands, GameObject.Find(SaveProblemNotice.OBJECT_NAME) != null);
        Assert.Empty(AtomicFile.LeftTempFiles(save));
    }

    /// <summary>A week's first save fills the disk to the page: its copy in the history fails alone, with a line in the log.</summary>
    [TmpfsTheory]
    [InlineData(20 * 1024)]
    [InlineData(24 * 1024)]
    public void A_history_copy_that_finds_the_disk_full_is_logged_and_the_save_stays_as_written(long free)
    {
        using var disk = Tmpfs.Mount("128k");
        Application.persistentDataPath = disk.Path;
        var save = Path.Combine(disk.Path, Path.GetFileName(world.SaveFile));
        for (var i = 0; i < 20; i++) Data.Instance.addHero(i + 1);
        Data.Instance.lWeek = 2;
        TopInterface.Save();
        // The copies of those saves in the history land before the disk fills.
        SaveHistory.Settle();
        disk.LeaveFree(free);

        Data.Instance.lWeek = 3;
        TopInterface.Save();

        Assert.Equal(3, SaveFileState.Of(save).Week);
        Assert.Equal([2L], SaveHistory.List().Select(e => e.Header!.Week));
        Assert.Null(GameObject.Find(SaveProblemNotice.OBJECT_NAME));
        Assert.True(Debug.HasLineContaining("the save was not kept in the history"));
        Assert.Empty(Directory.GetFiles(SaveHistory.Folder, "*" + AtomicFile.TempSuffix));
    }
}
