using System.Globalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// What the game does with a save it cannot read: the file is kept aside under a new name (never deleted),
/// the backup of the save before it is tried, and only then a new game starts. The title screen shows
/// <see cref="PendingNotice"/> to the player and clears it.
/// </summary>
public static class SaveRecovery
{
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>"Your save could not be read; a copy was kept at …", or null when nothing went wrong.</summary>
    public static string? PendingNotice { get; private set; }

    public static void ClearNotice() => PendingNotice = null;

    internal static void Reset()
    {
        PendingNotice = null;
    }

    /// <summary>Opens the save store, setting aside each unreadable file until one reads or none is left.</summary>
    internal static void OpenStore()
    {
        while (true)
        {
            try
            {
                SaveData.Open();
                return;
            }
            catch (SaveFileCorruptException e)
            {
                SetAside(e);
            }
        }
    }

    /// <summary>
    /// Moves the unreadable save out of the way and puts its backup in its place; the store is then opened
    /// again from the file.
    /// </summary>
    internal static void SetAside(SaveFileCorruptException e)
    {
        SaveData.Reset();
        var file = e.FilePath;
        if (!File.Exists(file)) throw new IOException($"the unreadable save {file} has gone; nothing to set aside", e);
        var kept = FreeName(file + CorruptSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture));
        File.Move(file, kept);
        Debug.LogError(e.Message + "; kept at " + kept);
        PendingNotice ??= "Your save could not be read; a copy was kept at " + kept;
        var backup = file + BackupSuffix;
        if (!File.Exists(backup)) return;
        File.Move(backup, file);
        Debug.LogWarning("trying the backup of the save " + backup);
    }

    private static string FreeName(string name)
    {
        var candidate = name;
        for (var n = 2; File.Exists(candidate); n++) candidate = name + "-" + n;
        return candidate;
    }
}
