using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.State;

/// <summary>One file of the history: its header, or null when the file is damaged and cannot be restored.</summary>
internal sealed record HistoryEntry(string File, HistoryHeader? Header)
{
    public bool Damaged => Header == null;
}

/// <summary>Why a restore did not happen.</summary>
internal enum RestoreOutcome
{
    Restored,
    /// <summary>Another process of the game holds the data folder.</summary>
    FolderHeld,
    /// <summary>The chosen file is not a whole save any more.</summary>
    Damaged,
    /// <summary>The current save could not be kept in the history first, so it is left as it is.</summary>
    CurrentNotKept,
}

/// <summary>
/// Earlier saves kept in the "history" folder beside the save: the first save of each of the last weeks, the last
/// save of each finished run, and the save each restore replaced. Each file is written whole or not at all, and
/// a failure to write one is logged and changes nothing else: the save itself is written before and apart.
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

    public static string Folder => Path.Combine(Application.persistentDataPath, FOLDER_NAME);

    internal static void Reset()
    {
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
        keptWeek ??= List().FirstOrDefault(e => e.Header?.Kind == HistoryKind.Week)?.Header!.Week ?? -1;
        if (data.lWeek == keptWeek) return;
        if (Keep(saved, HistoryKind.Week)) keptWeek = data.lWeek;
    }

    /// <summary>The run is over: its last save is kept, and the next run's weeks start afresh.</summary>
    public static void AfterRunEnd(Data data)
    {
        Keep(saved ?? SaveFigures.Of(data), HistoryKind.RunEnd);
        keptWeek = -1;
    }

    /// <summary>Every history file, the newest first; a damaged one is listed with no header.</summary>
    public static IReadOnlyList<HistoryEntry> List()
    {
        if (!Directory.Exists(Folder)) return [];
        return [.. Files().Reverse().Select(Read)];
    }

    /// <summary>
    /// Replaces the save with the one in <paramref name="entry"/>, after keeping the current save in the history,
    /// and loads it into <see cref="Data.Instance"/>.
    /// </summary>
    public static RestoreOutcome Restore(HistoryEntry entry)
    {
        if (DataFolderLock.heldElsewhere) return RestoreOutcome.FolderHeld;
        if (ReadSave(entry.File) is not { } save) return RestoreOutcome.Damaged;
        if (File.Exists(SaveData.FilePath) && !Keep(saved ?? SaveFigures.Of(Data.Instance), HistoryKind.BeforeRestore))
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

    /// <summary>Copies the save file as it now is into the history; false, logged, when it cannot.</summary>
    private static bool Keep(SaveFigures figures, HistoryKind kind)
    {
        try
        {
            var save = File.ReadAllBytes(SaveData.FilePath);
            var now = utcNow();
            Directory.CreateDirectory(Folder);
            fileSystem.Replace(FreeName(now, kind), HistoryHeader.Of(figures, kind, now, save).FileWith(save), null);
            Prune();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the save was not kept in the history: {e.Message}");
            TryRemoveTemps();
            return false;
        }
    }

    // Names start with the time, so their order is the order they were written in.
    private static string FreeName(DateTime now, HistoryKind kind)
    {
        string name;
        for (var n = 0; File.Exists(name = Path.Combine(Folder, $"{now.AddTicks(n).ToString(TimeFormat, CultureInfo.InvariantCulture)}-{kind}{EXTENSION}")); n++) { }
        return name;
    }

    /// <summary>The history's files, the oldest first.</summary>
    private static IEnumerable<string> Files() =>
        Directory.EnumerateFiles(Folder, "*" + EXTENSION).Order(StringComparer.Ordinal);

    /// <summary>Over its count a kind loses its oldest files; over the size ceiling the oldest of all go.</summary>
    private static void Prune()
    {
        var files = Files().ToList();
        var surplus = files.GroupBy(KindOf).SelectMany(kind => kind.SkipLast(Kept[kind.Key])).ToHashSet();
        var total = 0L;
        foreach (var file in Enumerable.Reverse(files).Where(f => !surplus.Contains(f)))
        {
            total += new FileInfo(file).Length;
            if (total > maxTotalBytes) surplus.Add(file);
        }
        foreach (var file in surplus) File.Delete(file);
        // Files a killed write left behind; only this process writes here.
        foreach (var temp in Directory.EnumerateFiles(Folder, "*" + AtomicFile.TempSuffix)) File.Delete(temp);
    }

    // A file whose name says no kind is damaged; it counts with the weeks, which come and go the fastest.
    private static HistoryKind KindOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return Enum.TryParse<HistoryKind>(name[(name.IndexOf('-', StringComparison.Ordinal) + 1)..], out var kind) ? kind : HistoryKind.Week;
    }

    private static void TryRemoveTemps()
    {
        try
        {
            foreach (var temp in Directory.EnumerateFiles(Folder, "*" + AtomicFile.TempSuffix)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
