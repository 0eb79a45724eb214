using System.Text;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Fuzz;

/// <summary>
/// The save as the game meets it at start-up: an unreadable save is set aside and a new game starts, so
/// loading never throws. The loaded game is saved again, as the next week would.
/// </summary>
public static class SaveTargets
{
    private static readonly UTF8Encoding Utf8WithBom = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>The input is the save file itself.</summary>
    public static void LoadFile(byte[] input) => Load(input);

    /// <summary>The input is the key-value container inside the cipher, so the mutations reach the records.</summary>
    public static void LoadRecords(byte[] input) =>
        Load([.. Utf8WithBom.GetPreamble(), .. Encoding.UTF8.GetBytes(Crypt.Encrypt(Encoding.UTF8.GetString(input)) + "\n")]);

    private static void Load(byte[] saveFile)
    {
        FuzzWorld.EmptyDataDir();
        File.WriteAllBytes(SaveData.FilePath, saveFile);
        SaveData.Reset();
        SaveRecovery.Reset();
        Data.ResetInstance();
        TopInterface.Load();
        TopInterface.Save();
    }
}
