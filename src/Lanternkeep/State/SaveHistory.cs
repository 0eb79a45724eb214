using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.State;

/// <summary>
/// Earlier saves kept in the "history" folder beside the save: the first save of each of the last weeks, the last
/// save of each finished run, and the save each restore replaced. Each file is written whole or not at all, and
/// a failure to write one is logged and changes nothing else: the save itself is written before and apart. The
/// copy after a save is written beside the game, so the save takes no longer; one copy at a time is under way,
/// and whatever reads the history waits for it.
/// </summary>
internal static class SaveHistory
{
    public const string FOLDER_NAME = "history";
    public const string EXTENSION = ".lkh";
    /// <summary>How many of each kind are kept; the oldest go first.</summary>
    public static readonly IReadOnlyDictionary<HistoryKind, int> Kept =
        new Dictionary<HistoryKind, int> { [HistoryKind.Week] = 20, [HistoryKind.RunEnd] = 50, [HistoryKind.BeforeRestore] = 10 };
    private const long MaxTotalBytes = 256L << 20;
    private const string TimeFormat = "yyyyMMdd'T'HHmmssfffffff";

    /// <summary>Where history files are written; tests put a full disk here.</summary>
    internal static ISaveFileSystem fileSystem = DiskSaveFileSystem.Instance;
    /// <summary>The whole folder's ceiling, whatever the counts; the oldest files go first.</summary>
    internal static long maxTotalBytes = MaxTotalBytes;
    /// <summary>The clock the files are stamped with; tests set one that steps.</summary>
    internal static Func<DateTime> utcNow = () => DateTime.UtcNow;
    // The week of the newest week file, so only a week's first save is kept; read from the folder on first use.
    private static long? keptWeek;
    // What the save file holds since this process last wrote it; null while it holds what was loaded.
    private static SaveFigures? saved;
    private static Task underWay = Task.CompletedTask;

    public static string Folder => Path.Combine(Application.persistentDataPath, FOLDER_NAME);

    internal static void Reset()
    {
        Settle();
        underWay = Task.CompletedTask;
        fileSystem = DiskSaveFileSystem.Instance;
        utcNow = () => DateTime.UtcNow;
        maxTotalBytes = MaxTotalBytes;
        keptWeek = null;
        saved = null;
    }

    /// <summary>After each save: the first save of a week the history has not seen yet is kept.</summary>
    public static void AfterSave(Data data)
    {
        saved = SaveFigures.Of(data);
        keptWeek ??= NewestWeek();
        if (data.lWeek == keptWeek) return;
        // A week whose copy fails is not tried again at its next save: the disk that refused it is as full then.
        keptWeek = data.lWeek;
        KeepBeside(saved, HistoryKind.Week);
    }

    /// <summary>The run is over: its last save is kept, and the next run's weeks start afresh.</summary>
    public static void AfterRunEnd(Data data)
    {
        KeepBeside(saved ?? SaveFigures.Of(data), HistoryKind.RunEnd);
        keptWeek = -1;
    }

    /// <summary>Every history file, the newest first; a damaged one is listed with no header.</summary>
    public static IReadOnlyList<HistoryEntry> List()
    {
        Settle();
        var folder = Folder;
        if (!Directory.Exists(folder)) return [];
        return [.. Files(folder).Reverse().Select(Read)];
    }

    /// <summary>
    /// Replaces the save with the one in <paramref name="entry"/>, after keeping the current save in the history,
    /// and loads it into <see cref="Data.Instance"/>.
    /// </summary>
    public static RestoreOutcome Restore(HistoryEntry entry)
    {
        var outcome = TryRestore(entry);
        if (outcome != RestoreOutcome.Restored) Debug.LogWarning($"the save was not restored from {entry.File}: {outcome}");
        return outcome;
    }

    private static RestoreOutcome TryRestore(HistoryEntry entry)
    {
        Settle();
        if (DataFolderLock.heldElsewhere) return RestoreOutcome.FolderHeld;
        if (ReadSave(entry.File) is not { } save) return RestoreOutcome.Damaged;
        if (File.Exists(SaveData.FilePath) && !(Copy.Of(saved ?? SaveFigures.Of(Data.Instance), HistoryKind.BeforeRestore)?.Write() ?? false))
            return RestoreOutcome.CurrentNotKept;
        try
        {
            SaveData.fileSystem.Replace(SaveData.FilePath, save, SaveData.FilePath + SaveRecovery.BackupSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"the save could not be restored from {entry.File}: {e.Message}");
            return RestoreOutcome.CurrentNotKept;
        }
        Debug.Log("save restored from " + entry.File);
        SaveData.Reset();
        GameStore.Load();
        (keptWeek, saved) = (null, null);
        return RestoreOutcome.Restored;
    }

    /// <summary>Reads a history file's header, or null when the file is not a whole history file.</summary>
    internal static HistoryEntry Read(string file)
    {
        var bytes = ReadBytes(file);
        if (bytes == null) return new HistoryEntry(file, null);
        var header = HistoryHeader.Read(bytes, out var start);
        return new HistoryEntry(file, header != null && header.Matches(bytes.AsSpan(start)) ? header : null);
    }

    /// <summary>Waits for the copy under way, if any.</summary>
    internal static void Settle() => underWay.Wait();

    // Only the headers are read: the one week wanted needs no file checked whole.
    private static long NewestWeek()
    {
        var folder = Folder;
        if (!Directory.Exists(folder)) return -1;
        foreach (var file in Files(folder).Reverse().Where(f => KindOf(f) == HistoryKind.Week))
        {
            var head = new byte[HistoryHeader.MaxBytes];
            int length;
            try
            {
                using var stream = File.OpenRead(file);
                length = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (HistoryHeader.Read(head.AsSpan(0, length), out _) is { } header) return header.Week;
        }
        return -1;
    }

    private static byte[]? ReadSave(string file)
    {
        var bytes = ReadBytes(file);
        if (bytes == null || HistoryHeader.Read(bytes, out var start) is not { } header) return null;
        return header.Matches(bytes.AsSpan(start)) ? bytes[start..] : null;
    }

    private static byte[]? ReadBytes(string file)
    {
        try
        {
            return new FileInfo(file).Length > SaveData.SaveDataBase.MaxFileBytes + HistoryHeader.MaxBytes ? null : File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the history file {file} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Takes the save file as it now is and writes its copy beside the game, once the one before is done.</summary>
    private static void KeepBeside(SaveFigures figures, HistoryKind kind)
    {
        if (Copy.Of(figures, kind) is not { } copy) return;
        Settle();
        underWay = Task.Run(() => { copy.Write(); });
    }

    /// <summary>A save to be kept: its bytes and figures taken together, and the folder, disk and time of taking them.</summary>
    private sealed record Copy(SaveFigures Figures, HistoryKind Kind, byte[] Save, string Folder, ISaveFileSystem Disk, DateTime Taken)
    {
        public static Copy? Of(SaveFigures figures, HistoryKind kind)
        {
            try
            {
                return new Copy(figures, kind, File.ReadAllBytes(SaveData.FilePath), SaveHistory.Folder, fileSystem, utcNow());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"the save was not kept in the history: {e.Message}");
                return null;
            }
        }

        /// <summary>Writes the history file and prunes the folder; false, logged, when it cannot.</summary>
        public bool Write()
        {
            try
            {
                Directory.CreateDirectory(Folder);
                Disk.Replace(FreeName(), HistoryHeader.Of(Figures, Kind, Taken, Save).FileWith(Save), null);
                Prune(Folder);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"the save was not kept in the history: {e.Message}");
                TryRemoveTemps(Folder);
                return false;
            }
        }

        // Names start with the time, so their order is the order they were written in.
        private string FreeName()
        {
            string name;
            for (var n = 0; File.Exists(name = Path.Combine(Folder, $"{Taken.AddTicks(n).ToString(TimeFormat, CultureInfo.InvariantCulture)}-{Kind}{EXTENSION}")); n++) { }
            return name;
        }
    }

    /// <summary>The history's files, the oldest first.</summary>
    private static IEnumerable<string> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*" + EXTENSION).Order(StringComparer.Ordinal);

    /// <summary>Over its count a kind loses its oldest files; over the size ceiling the oldest of all go.</summary>
    private static void Prune(string folder)
    {
        var files = Files(folder).ToList();
        var surplus = files.GroupBy(KindOf).SelectMany(kind => kind.SkipLast(Kept[kind.Key])).ToHashSet();
        var total = 0L;
        foreach (var file in Enumerable.Reverse(files).Where(f => !surplus.Contains(f)))
        {
            total += new FileInfo(file).Length;
            if (total > maxTotalBytes) surplus.Add(file);
        }
        foreach (var file in surplus) File.Delete(file);
        TryRemoveTemps(folder);
    }

    // A file whose name says no kind is damaged; it counts with the weeks, which come and go the fastest.
    private static HistoryKind KindOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return Enum.TryParse<HistoryKind>(name[(name.IndexOf('-', StringComparison.Ordinal) + 1)..], out var kind) ? kind : HistoryKind.Week;
    }

    // Files a killed write left behind; only this process writes here.
    private static void TryRemoveTemps(string folder)
    {
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, "*" + AtomicFile.TempSuffix)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
