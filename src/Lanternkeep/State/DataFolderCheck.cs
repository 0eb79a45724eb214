using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.State;

/// <summary>
/// Whether the data folder takes files at all. When it does not, the game still plays, and the player is told
/// once at start-up that nothing can be saved; each save then reports its own failure.
/// </summary>
internal static class DataFolderCheck
{
    private const string PROBE_NAME = ".write-check";

    public static bool IsWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = AtomicFile.TempFileOf(Path.Combine(folder, PROBE_NAME));
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"the data folder {folder} cannot be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Queues the start-up notice about the data folder and a preferences file set aside, when there is one.</summary>
    internal static void TellProblems()
    {
        var folder = Application.persistentDataPath;
        if (!IsWritable(folder)) SaveRecovery.Tell(LocalizedTextKey.DataFolderUnwritable, folder);
        if (PlayerPrefs.keptAsideFile is { } kept) SaveRecovery.Tell(LocalizedTextKey.PreferencesKeptAside, kept);
    }
}
