using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.State;

/// <summary>
/// What the game does with a save it cannot read: the file is kept aside under a new name (never deleted),
/// a whole temporary file left by an interrupted save and then the backup are tried, and only then a new game
/// starts. The title screen shows <see cref="PendingNotice"/> to the player and clears it.
/// </summary>
internal static class SaveRecovery
{
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = KeptAside.SUFFIX;
    /// <summary>The kept-aside files the player has been shown, by name, so a later start names only the others.</summary>
    public const string TOLD_PREFS_KEY = "KEPT_ASIDE_TOLD";

    private static readonly List<(LocalizedTextKey Text, string File)> notices = [];
    // Files that could not be read nor moved away (a read-only folder): this process does not try them again.
    private static readonly HashSet<string> unusable = [];

    /// <summary>What the player is to be told about the save, in the current language, or null when nothing happened.</summary>
    public static string? PendingNotice =>
        notices.Count == 0 ? null : string.Join("\n", notices.Select(n => LibMgr.GetLocalize(n.Text) + ShortForm(n.File)));

    /// <summary>
    /// A file of the data folder by its name alone (the texts say it is in the data folder); any other path
    /// with the home folder written as "~".
    /// </summary>
    internal static string ShortForm(string path)
    {
        var folder = Path.GetFullPath(Application.persistentDataPath);
        var full = Path.GetFullPath(path);
        if (string.Equals(Path.GetDirectoryName(full), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            return Path.GetFileName(full);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && full.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + full[home.Length..] : full;
    }

    /// <summary>The notice has been shown: the kept-aside files it named are not named again at a later start.</summary>
    public static void ClearNotice()
    {
        var told = ToldNames();
        told.UnionWith(notices.Where(n => n.Text is LocalizedTextKey.SaveKeptAside or LocalizedTextKey.PreferencesKeptAside)
            .Select(n => Path.GetFileName(n.File)));
        // Names of files that are gone need no remembering.
        var folder = Application.persistentDataPath;
        told.RemoveWhere(name => !File.Exists(Path.Combine(folder, name)));
        var remembered = string.Join("\n", told.Order(StringComparer.Ordinal));
        if (remembered != PlayerPrefs.GetString(TOLD_PREFS_KEY)) PlayerPrefs.SetString(TOLD_PREFS_KEY, remembered);
        notices.Clear();
    }

    /// <summary>
    /// Names every file kept aside by an earlier start whose notice never reached the player (the game was
    /// closed or killed before the title showed it).
    /// </summary>
    private static void TellUntold(string save, FolderListing files)
    {
        var told = ToldNames();
        foreach (var kept in KeptAside.Of(save, files).Concat(KeptAside.Of(save + BackupSuffix, files)).Where(f => !told.Contains(Path.GetFileName(f))))
            Tell(LocalizedTextKey.SaveKeptAside, kept);
        // The preferences lie in the data folder beside the save, so its listing answers for them too.
        foreach (var kept in KeptAside.Of(Path.Combine(Application.persistentDataPath, PlayerPrefs.FILE_NAME), files).Where(f => !told.Contains(Path.GetFileName(f))))
            Tell(LocalizedTextKey.PreferencesKeptAside, kept);
    }

    private static HashSet<string> ToldNames() =>
        new(PlayerPrefs.GetString(TOLD_PREFS_KEY).Split('\n', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    /// <summary>Adds a line for the player: a localized text followed by the file it is about.</summary>
    internal static void Tell(LocalizedTextKey text, string file)
    {
        var notice = (text, Path.GetFullPath(file));
        if (!notices.Contains(notice)) notices.Add(notice);
    }

    internal static void Reset()
    {
        notices.Clear();
        unusable.Clear();
    }

    /// <summary>
    /// Opens the save store from the first whole save among the save file, a temporary file left beside it and
    /// its backup; an unreadable save or backup is set aside, an unreadable temporary file removed. With none
    /// left the store starts empty.
    /// </summary>
    internal static void OpenStore()
    {
        if (SaveData.IsOpen) return;
        var save = SaveData.FilePath;
        var backup = save + BackupSuffix;
        // One listing answers every question below: none is asked after a file it could see was moved or removed.
        var files = FolderListing.Beside(save);
        TellUntold(save, files);
        // Second names of an old save, left by a backup under way; the backup itself is whole either way.
        DiscardAll(AtomicFile.LeftTempFiles(backup, files));
        var temps = AtomicFile.LeftTempFiles(save, files);
        if (TryOpen(save))
        {
            DiscardAll(temps);
            return;
        }
        // The newest whole one is the last save under way; an unreadable one is removed as it is tried.
        var restored = temps.FirstOrDefault(TryOpen);
        DiscardAll(temps.Where(temp => temp != restored));
        if (restored != null)
        {
            Tell(LocalizedTextKey.SaveRestoredFrom, restored);
            Promote(restored, save);
            return;
        }
        if (TryOpen(backup))
        {
            Tell(LocalizedTextKey.SaveRestoredFrom, backup);
            return;
        }
        SaveData.OpenFrom(null);
    }

    /// <summary>Moves an unreadable file out of the way under a name of its own, and tells the player where it went.</summary>
    internal static void SetAside(SaveFileCorruptException e)
    {
        SaveData.Reset();
        var file = e.FilePath;
        Debug.LogError(e.Message);
        if (file.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal))
        {
            Discard(file);
            return;
        }
        var kept = KeptAside.FreeNameFor(file);
        try
        {
            File.Move(file, kept);
            Debug.LogError("the unreadable save was kept at " + kept);
            Tell(LocalizedTextKey.SaveKeptAside, kept);
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"the unreadable save {file} cannot be moved aside: {moveFailure.Message}");
            unusable.Add(file);
            Tell(LocalizedTextKey.SaveKeptAside, file);
        }
    }

    private static bool TryOpen(string file)
    {
        if (unusable.Contains(file) || !File.Exists(file)) return false;
        try
        {
            SaveData.OpenFrom(file);
            return true;
        }
        catch (SaveFileCorruptException e)
        {
            SetAside(e);
            return false;
        }
    }

    // A whole temporary file is the newest save; once it is the save file, the next save may back it up.
    private static void Promote(string temp, string save)
    {
        try
        {
            File.Move(temp, save);
            SaveData.OpenFrom(save);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the save stays in {temp}: {e.Message}");
        }
    }

    private static void DiscardAll(IEnumerable<string> temps)
    {
        foreach (var temp in temps) Discard(temp);
    }

    private static void Discard(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the unfinished save {temp} cannot be removed: {e.Message}");
        }
    }
}
