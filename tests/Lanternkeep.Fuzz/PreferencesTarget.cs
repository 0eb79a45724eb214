using Lanternkeep.Battle;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Fuzz;

/// <summary>
/// The input is preferences.json; any content reads as some preferences (the defaults at worst), the game's
/// readers of them take what they find, and a change saves the file again.
/// </summary>
public static class PreferencesTarget
{
    public static void Read(byte[] input)
    {
        FuzzWorld.EmptyDataDir();
        File.WriteAllBytes(Path.Combine(FuzzWorld.DataDir, PlayerPrefs.FILE_NAME), input);
        PlayerPrefs.Reload();
        LocalizationData.Entity!.Init();
        _ = BattleSpeed.Factor;
        PlayerPrefs.SetString(BattleSpeed.PREFS_KEY, "2");
    }
}
