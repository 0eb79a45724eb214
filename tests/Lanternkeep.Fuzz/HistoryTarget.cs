using Lanternkeep.State;

namespace Lanternkeep.Fuzz;

/// <summary>
/// The input is a file of the save history, as the Saves screen meets it: the history is listed, and every file
/// listed as whole is restored, which loads its save as the game would.
/// </summary>
public static class HistoryTarget
{
    public static void Read(byte[] input)
    {
        FuzzWorld.EmptyDataDir();
        if (Directory.Exists(SaveHistory.Folder)) Directory.Delete(SaveHistory.Folder, recursive: true);
        Directory.CreateDirectory(SaveHistory.Folder);
        File.WriteAllBytes(Path.Combine(SaveHistory.Folder, "20261230T0000000000000-Week" + SaveHistory.EXTENSION), input);
        SaveData.Reset();
        SaveRecovery.Reset();
        SaveHistory.Reset();
        Data.ResetInstance();
        foreach (var entry in SaveHistory.List().Where(e => !e.Damaged)) SaveHistory.Restore(entry);
    }
}
