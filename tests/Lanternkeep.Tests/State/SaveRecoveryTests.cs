/*
 * Checks how a game is loaded and saved when files in the data folder are damaged, missing,
 * oversized or cannot be written. A test usually writes good saves through SaveAtWeek, spoils the
 * files directly on disk, calls TestWorld.Restart so that nothing is answered from memory, and
 * then runs TopInterface.Load. The results are read from three places: the game in Data.Instance,
 * the files left in the folder, and the text in SaveRecovery.PendingNotice or the save problem
 * notice. The week number marks which save was loaded, so two saves in a row must carry different
 * weeks.
 */
using System.Text;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class SaveRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every row of a theory starts
    /// with its own empty folder and reset state.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read again at each use because Restart resets the instance; a reference taken before it
    /// could still show the old game.
    /// </summary>
    private static Data Game => Data.Instance;

    /// <summary>
    /// Lists the folder anew at each call. The pattern is not tied to the save's name, so kept
    /// preferences match too, and the last wildcard lets the time stamp follow the suffix.
    /// </summary>
    private string[] KeptCopies => Directory.GetFiles(world.DataDir, "*" + SaveRecovery.CorruptSuffix + "*");

    /// <summary>
    /// The second of two calls moves the first save to the backup: weeks 10 and 11 leave 11 in the
    /// save and 10 in the backup.
    /// </summary>
    private static void SaveAtWeek(long week)
    {
        Game.lWeek = week;
        TopInterface.Save();
    }

    /// <summary>
    /// Only "truncated" and "flipped" use the good bytes, and "flipped" needs at least 41 of them;
    /// callers of the other kinds may pass an empty array. The flipped byte becomes 'A', or 'B' if
    /// it was 'A' already, so it differs while staying a Base64 character.
    /// </summary>
    private static byte[] Corrupt(string kind, byte[] good)
    {
        // The default key and IV let the last two kinds decrypt properly, so the load fails later,
        // on the text or the record inside, and not on the cipher.
        var settings = new GameSettings();
        return kind switch
        {
            "truncated" => good[..(good.Length / 2)],
            "flipped" => [.. good[..40], (byte)(good[40] == (byte)'A' ? 'B' : 'A'), .. good[41..]],
            "not Base64" => Encoding.UTF8.GetBytes("\uFEFFthis is not a save file\n"),
            "empty" => [],
            "not UTF-8" => SaveFileCodec.EncryptToFile(
                [.. Encoding.UTF8.GetBytes("{\"keys\":[\"Data\"],\"values\":[\""), 0xFF, .. Encoding.UTF8.GetBytes("\"]}")],
                settings.SaveCipherKey, settings.SaveCipherIV),
            "a record of the wrong shape" => SaveFileCodec.EncryptToFile(
                "{\"keys\":[\"Data\",\"LoopData\"],\"values\":[\"{\\\"lWeek\\\":\\\"soon\\\"}\",\"[]\"]}", settings.SaveCipherKey, settings.SaveCipherIV),
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("not Base64")]
    [InlineData("empty")]
    [InlineData("not UTF-8")]
    [InlineData("a record of the wrong shape")]
    public void An_unreadable_save_without_backup_is_kept_aside_and_a_new_game_starts_with_a_notice(string kind)
    {
        // A single save leaves no backup, so the load has nothing to fall back on and must start
        // at week 1 instead of 40.
        SaveAtWeek(40);
        var broken = Corrupt(kind, File.ReadAllBytes(world.SaveFile));
        File.WriteAllBytes(world.SaveFile, broken);
        TestWorld.Restart();

        TopInterface.Load();

        Assert.Equal((1, 0, 3), (Game.lWeek, Game.cntHero.Count, Game.cntEnemy.Count));
        var kept = Assert.Single(KeptCopies);
        Assert.Equal(broken, File.ReadAllBytes(kept));
        Assert.Equal("Your save could not be read. It is kept in the data folder as: " + Path.GetFileName(kept), SaveRecovery.PendingNotice);
        // The unreadable file was moved, not copied, so its path is free for the new game's first
        // save.
        Assert.False(File.Exists(world.SaveFile));

        // The new game's own save must load normally and leave the kept copy's bytes untouched.
        SaveAtWeek(2);
        TestWorld.Restart();
        TopInterface.Load();
        Assert.Equal(2, Game.lWeek);
        Assert.Equal(broken, File.ReadAllBytes(kept));
    }

    [Fact]
    public void The_backup_replaces_an_unreadable_save()
    {
        // The damaged save held week 11 and the backup holds week 10, so recovery costs the player
        // one week but not the game.
        SaveAtWeek(10);
        SaveAtWeek(11);
        File.WriteAllBytes(world.SaveFile, Corrupt("truncated", File.ReadAllBytes(world.SaveFile)));
        TestWorld.Restart();

        TopInterface.Load();

        Assert.Equal(10, Game.lWeek);
        Assert.Single(KeptCopies);
        Assert.NotNull(SaveRecovery.PendingNotice);
    }

    [Fact]
    public void With_save_and_backup_unreadable_both_are_kept_and_a_new_game_starts()
    {
        SaveAtWeek(10);
        SaveAtWeek(11);
        File.WriteAllBytes(world.SaveFile, Corrupt("empty", []));
        File.WriteAllBytes(world.SaveFile + SaveRecovery.BackupSuffix, Corrupt("not Base64", []));
        TestWorld.Restart();

        TopInterface.Load();

        Assert.Equal(1, Game.lWeek);
        Assert.Equal(2, KeptCopies.Length);
        // One of the two copies has no bytes, which shows that an empty save is kept aside like
        // any other unreadable file.
        Assert.Contains(KeptCopies, f => File.ReadAllBytes(f).Length == 0);
    }

    /// <summary>
    /// Each container is valid JSON that yields no key with a value. The three keys in the second
    /// row have no values to pair with, so they count for nothing.
    /// </summary>
    public static TheoryData<string, string> SavesHoldingNoGame => new()
    {
        { "an empty object", "{}" },
        { "more keys than values", "{\"keys\":[\"Data\",\"LoopData\",\"RewardData\"],\"values\":[]}" },
        { "two empty lists", "{\"keys\":[],\"values\":[]}" },
    };

    /// <summary>The file decodes, but holds no game: the backup is the player's game and must survive the next saves.</summary>
    [Theory]
    [MemberData(nameof(SavesHoldingNoGame))]
    public void A_save_that_decodes_to_no_game_is_kept_aside_and_the_backup_loads(string kind, string container)
    {
        SaveAtWeek(10);
        SaveAtWeek(11);
        var settings = new GameSettings();
        var empty = SaveFileCodec.EncryptToFile(container, settings.SaveCipherKey, settings.SaveCipherIV);
        File.WriteAllBytes(world.SaveFile, empty);
        TestWorld.Restart();

        TopInterface.Load();

        Assert.True(Game.lWeek == 10, kind);
        Assert.Equal(empty, File.ReadAllBytes(Assert.Single(KeptCopies)));
        Assert.NotNull(SaveRecovery.PendingNotice);
        // Two further saves must rotate as usual, 13 in the save and 12 in the backup; the
        // recovered week 10 gives way only to saves that are themselves whole.
        SaveAtWeek(12);
        SaveAtWeek(13);
        Assert.Equal((13L, 12L), (SaveFileState.Of(world.SaveFile).Week, SaveFileState.Of(world.SaveFile + SaveRecovery.BackupSuffix).Week));
    }

    /// <summary>What a crash in the middle of setting a save aside, or of replacing the save, leaves behind.</summary>
    [Theory]
    [InlineData("only the backup and a kept copy", ".corrupt-20260101T000000Z", 10)]
    [InlineData("a whole temporary file and the backup", ".tmp", 11)]
    [InlineData("a whole temporary file of a killed process and the backup", ".4194304.tmp", 11)]
    public void Without_a_save_the_backup_or_a_whole_temporary_file_loads_and_the_player_is_told(string left, string savedAs, long week)
    {
        // Moving the save away leaves week 10 in the backup and week 11 under the new name. A kept
        // copy is no candidate for loading, so that row expects 10; a whole temporary file is
        // newer than the backup, so the other rows expect 11.
        SaveAtWeek(10);
        SaveAtWeek(11);
        File.Move(world.SaveFile, world.SaveFile + savedAs);
        TestWorld.Restart();

        TopInterface.Load();

        Assert.True(Game.lWeek == week, left);
        Assert.NotNull(SaveRecovery.PendingNotice);
        SaveAtWeek(20);
        SaveAtWeek(21);
        Assert.Equal((21L, 20L), (SaveFileState.Of(world.SaveFile).Week, SaveFileState.Of(world.SaveFile + SaveRecovery.BackupSuffix).Week));
    }

    /// <summary>A process that set files aside was killed before its title showed the notice.</summary>
    [Fact]
    public void A_start_after_a_kill_names_every_kept_aside_file_the_player_was_not_shown_and_only_those()
    {
        SaveAtWeek(10);
        SaveAtWeek(11);
        // Both the save and the preferences are spoiled, so two files are set aside and the notice
        // must name both.
        File.WriteAllBytes(world.SaveFile, Corrupt("not Base64", []));
        File.WriteAllText(Path.Combine(world.DataDir, PlayerPrefs.FILE_NAME), "{ not json");
        PlayerPrefs.Reload();
        TestWorld.Restart();
        TopInterface.Load();
        var keptSave = Path.GetFileName(Assert.Single(KeptCopies, f => f.StartsWith(world.SaveFile, StringComparison.Ordinal)));
        var keptPrefs = Path.GetFileName(PlayerPrefs.keptAsideFile);
        var restored = "Your game was restored from " + Path.GetFileName(world.SaveFile) + SaveRecovery.BackupSuffix;

        // No save was written since the first load, so the game comes from the backup again and
        // the notice has a restored line besides the two kept names.
        StartAgain();

        Assert.Equal(10, Game.lWeek);
        Assert.Equal("Your save could not be read. It is kept in the data folder as: " + keptSave
            + "\nYour preferences could not be read. They are kept in the data folder as: " + keptPrefs
            + "\n" + restored, SaveRecovery.PendingNotice);

        // Clearing stands for the player having seen the notice. The kept names must not return,
        // but the restored line does, because there is still no save at its path.
        SaveRecovery.ClearNotice();
        StartAgain();

        Assert.Equal(restored, SaveRecovery.PendingNotice);
    }

    /// <summary>
    /// Goes further than TestWorld.Restart: recovery and preferences drop their state too. That
    /// must happen before Load, or the notice could come from memory rather than from the files.
    /// </summary>
    private static void StartAgain()
    {
        TestWorld.Restart();
        SaveRecovery.Reset();
        PlayerPrefs.Reload();
        TopInterface.Load();
    }

    [Fact]
    public void Of_the_temporary_files_that_killed_processes_left_the_newest_whole_one_loads_and_all_go()
    {
        // Explicit write times fix the order, since files written in quick succession could share
        // a time. The newest, .303, is torn; .202 holds week 11 and .101 week 10, so 11 must win.
        var now = DateTime.UtcNow;
        SaveAtWeek(10);
        File.Copy(world.SaveFile, world.SaveFile + ".101.tmp");
        File.SetLastWriteTimeUtc(world.SaveFile + ".101.tmp", now.AddMinutes(-2));
        SaveAtWeek(11);
        File.Move(world.SaveFile, world.SaveFile + ".202.tmp");
        File.SetLastWriteTimeUtc(world.SaveFile + ".202.tmp", now.AddMinutes(-1));
        File.WriteAllText(world.SaveFile + ".303.tmp", "half a save");
        File.SetLastWriteTimeUtc(world.SaveFile + ".303.tmp", now);
        TestWorld.Restart();

        TopInterface.Load();

        Assert.Equal(11L, Game.lWeek);
        Assert.Empty(AtomicFile.LeftTempFiles(world.SaveFile));
    }

    [Fact]
    public void The_kept_copy_is_named_with_a_Gregorian_UTC_stamp_whatever_the_calendar()
    {
        // The Thai culture counts years in the Buddhist calendar, 543 ahead, so 2026 would be
        // formatted as 2569. The culture is put back in the finally block because later tests may
        // run on the same thread.
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("th-TH");
        try
        {
            File.WriteAllBytes(world.SaveFile, Corrupt("not Base64", []));
            // Taken before the load, so the pattern also accepts the next year in case the load
            // runs just after New Year.
            var year = DateTime.UtcNow.Year;

            TopInterface.Load();

            Assert.Matches($@"\.corrupt-({year}|{year + 1})\d{{4}}T\d{{6}}Z$", Assert.Single(KeptCopies));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = previous; }
    }

    /// <summary>A file far larger than any game is kept aside unread, so it costs neither memory nor time.</summary>
    [Fact]
    public void A_save_of_a_hundred_megabytes_is_kept_aside_without_being_read()
    {
        SaveAtWeek(10);
        SaveAtWeek(11);
        // SetLength gives the file its 104,857,600 bytes without the test having to build or write
        // them.
        using (var huge = File.Create(world.SaveFile)) huge.SetLength(100L << 20);
        TestWorld.Restart();
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        TopInterface.Load();

        // The limit is 4 MiB, so reading the 100 MiB file into an array on this thread would
        // exceed it many times over.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 4L << 20);
        Assert.Equal(10, Game.lWeek);
        Assert.Equal(100L << 20, new FileInfo(Assert.Single(KeptCopies)).Length);
        Assert.NotNull(SaveRecovery.PendingNotice);
    }

    [Fact]
    public void A_save_over_an_unreadable_file_keeps_that_file_aside_first()
    {
        // Nothing is loaded first, so it is the save itself that must notice the unreadable file
        // and move it before writing.
        File.WriteAllBytes(world.SaveFile, Corrupt("not Base64", []));

        SaveAtWeek(5);

        Assert.Single(KeptCopies);
        TestWorld.Restart();
        TopInterface.Load();
        Assert.Equal(5, Game.lWeek);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_removed_when_the_save_is_next_read()
    {
        // The save at its path is whole, so the three stray bytes are not needed for recovery and
        // are simply deleted.
        SaveAtWeek(6);
        File.WriteAllBytes(world.SaveFile + ".tmp", [1, 2, 3]);
        TestWorld.Restart();

        TopInterface.Load();

        Assert.Equal(6, Game.lWeek);
        Assert.False(File.Exists(world.SaveFile + ".tmp"));
    }

    [Fact]
    public void A_bad_cipher_setting_is_reported_and_leaves_a_good_save_alone()
    {
        SaveAtWeek(9);
        var before = File.ReadAllBytes(world.SaveFile);
        TestWorld.Restart();
        // Set after the good save is written, because saving needs a valid key too. The load must
        // throw instead of taking the save for damaged; otherwise a wrong setting would move a
        // good file aside.
        GameSettings.Current = new GameSettings { SaveCipherKey = "short" };

        Assert.Throws<InvalidOperationException>(TopInterface.Load);

        Assert.Empty(KeptCopies);
        Assert.Equal(before, File.ReadAllBytes(world.SaveFile));
        Assert.Null(SaveRecovery.PendingNotice);
    }

    /// <summary>Every cut and a spread of byte changes of one real save: the load ends in a usable game.</summary>
    [Fact]
    public void No_truncation_and_no_sampled_byte_change_crashes_the_load()
    {
        Game.addHero(3);
        SaveAtWeek(7);
        var good = File.ReadAllBytes(world.SaveFile);
        // The cuts run from 0 bytes to one short of the whole. Then every eleventh byte is XORed
        // with a value from 1 to 255, never 0, so the byte really changes: index 0 uses 1, index
        // 11 uses 12.
        var damaged = Enumerable.Range(0, good.Length).Select(n => good[..n])
            .Concat(Enumerable.Range(0, good.Length).Where(i => i % 11 == 0)
                .Select(i => good.Select((b, at) => at == i ? (byte)(b ^ (1 + i % 255)) : b).ToArray()));

        foreach (var file in damaged)
        {
            // Without this, a kept copy from the round before would be counted again, and other
            // leftovers could be loaded.
            foreach (var old in Directory.GetFiles(world.DataDir)) File.Delete(old);
            File.WriteAllBytes(world.SaveFile, file);
            TestWorld.Restart();
            SaveRecovery.Reset();

            TopInterface.Load();

            Assert.True(Game.lTownLevel > 0 && Game.loopData.lInitTownLevel > 0);
            // Some byte changes may leave a readable save, so either outcome passes, but a notice
            // and a kept copy must come together.
            Assert.Equal(SaveRecovery.PendingNotice != null, KeptCopies.Length == 1);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_grow_does_not_stop_the_save()
    {
        // Writes to /dev/full fail on Linux as if the disk were full. The error stream is silenced
        // meanwhile, and both settings are static, so the finally block restores them even if the
        // save throws.
        var error = Console.Error;
        Console.SetError(TextWriter.Null);
        Debug.SetLogFile("/dev/full");
        try
        {
            SaveAtWeek(5);
        }
        finally
        {
            Debug.SetLogFile(null);
            Console.SetError(error);
        }

        Assert.Equal(5, SaveFileState.Of(world.SaveFile).Week);
    }

    [Fact]
    public void A_folder_that_refuses_the_new_file_fails_the_save_and_leaves_the_old_one()
    {
        SaveAtWeek(3);
        var before = File.ReadAllBytes(world.SaveFile);
        // A directory at the temporary file's path stops the file from being created, even for
        // root, whom folder permissions would not hold back.
        Directory.CreateDirectory(AtomicFile.TempFileOf(world.SaveFile));

        SaveAtWeek(4);

        Assert.StartsWith("Your game could not be saved: ", NoticeText);
        Assert.Equal(before, File.ReadAllBytes(world.SaveFile));
    }

    [Fact]
    public void A_full_disk_fails_the_save_leaves_the_old_file_and_no_temp_file()
    {
        SaveAtWeek(3);
        var before = File.ReadAllBytes(world.SaveFile);
        // Swapped in after week 3 is safely written, so only the second save meets the full disk.
        SaveData.fileSystem = new FullDisk();

        SaveAtWeek(4);

        Assert.Equal(before, File.ReadAllBytes(world.SaveFile));
        Assert.Empty(AtomicFile.LeftTempFiles(world.SaveFile));
        Assert.Equal("Your game could not be saved: the disk is full.\nYour last save is kept; free some space or check the data folder, then try again.", NoticeText);
        Assert.Contains(Debug.History, l => l.Level == LogLevel.Error && l.Message.Contains("could not be saved"));
    }

    /// <summary>A fault no write expects (here the file system's own) is told as well, and the game goes on from the last save.</summary>
    [Fact]
    public void A_save_stopped_by_any_other_fault_is_told_and_the_last_save_still_loads()
    {
        SaveAtWeek(3);
        SaveData.fileSystem = new BrokenFileSystem();

        SaveAtWeek(4);

        Assert.Equal("Your game could not be saved: the file could not be written.\nYour last save is kept; free some space or check the data folder, then try again.", NoticeText);
        Assert.Contains(Debug.History, l => l.Level == LogLevel.Error && l.Message.Contains("a fault no write expects"));
        // Memory still holds week 4 from the failed save, so reading 3 proves that the load went
        // back to the last written one.
        TopInterface.Load();
        Assert.Equal(3, Game.lWeek);
    }

    /// <summary>
    /// Throws when no notice is on screen, so a test that reads the text also proves that the
    /// notice was shown.
    /// </summary>
    private static string NoticeText => GameObject.Find(SaveProblemNotice.OBJECT_NAME)!.FindChild("Text")!.RequireComponent<Text>().text;

    /// <summary>Gets half the bytes into the temporary file, then runs out of room.</summary>
    [Theory]
    [InlineData(28, LocalizedTextKey.SaveFailedNoSpace)]
    [InlineData(122, LocalizedTextKey.SaveFailedNoSpace)]
    [InlineData(30, LocalizedTextKey.SaveFailedNoAccess)]
    [InlineData(13, LocalizedTextKey.SaveFailedNoAccess)]
    [InlineData(5, LocalizedTextKey.SaveFailedOther)]
    public void A_failed_write_is_told_in_the_players_words_by_its_system_error(int errno, LocalizedTextKey reason) =>
        Assert.Equal(reason, SaveProblemNotice.ReasonOf(new IOException("system text", errno)));

    /// <summary>
    /// This exception is not an IOException and the test gives it no system error number, so the
    /// reason must follow from its type.
    /// </summary>
    [Fact]
    public void A_refused_file_is_told_as_an_unwritable_folder() =>
        Assert.Equal(LocalizedTextKey.SaveFailedNoAccess, SaveProblemNotice.ReasonOf(new UnauthorizedAccessException()));

    /// <summary>
    /// Throws before touching any file, with a type that is not an I/O error, so the old save stays
    /// as it was.
    /// </summary>
    private sealed class BrokenFileSystem : ISaveFileSystem
    {
        public void Replace(string path, ReadOnlySpan<byte> bytes, string? backupPath) => throw new InvalidOperationException("a fault no write expects");
    }
}
