using Lanternkeep.Engine;

namespace Lanternkeep.Fuzz;

/// <summary>The input is preferences.json; any content reads as some preferences (the defaults at worst) and saves again.</summary>
public static class PreferencesTarget
{
    public static void Read(byte[] input)
    {
        FuzzWorld.EmptyDataDir();
        File.WriteAllBytes(Path.Combine(FuzzWorld.DataDir, PlayerPrefs.FileName), input);
        PlayerPrefs.Reload();
        PlayerPrefs.GetString("Language");
        PlayerPrefs.SetString("Volume", "0.5");
    }
}
