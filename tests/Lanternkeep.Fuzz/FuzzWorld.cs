using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Fuzz;

/// <summary>
/// The world the targets run in: its own data folder, default settings, the packaged texts in English. It is
/// process-wide; disposing it removes the folder and forgets the save and the preferences read from it.
/// </summary>
public sealed class FuzzWorld : IDisposable
{
    private static FuzzWorld? current;
    private readonly string dataDir;

    private FuzzWorld(string dataDir) => this.dataDir = dataDir;

    /// <summary>The data folder of the world entered last; a target may empty it at will.</summary>
    public static string DataDir => current?.dataDir ?? throw new InvalidOperationException("no fuzz world has been entered");

    public static FuzzWorld Enter()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
        Debug.echoToConsole = false;
        var world = new FuzzWorld(Path.Combine(Path.GetTempPath(), "lk-fuzz-" + Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(world.dataDir);
        Application.persistentDataPath = world.dataDir;
        Resources.root = Path.Combine(AppContext.BaseDirectory, "Resources");
        LocalizationData.Entity!.ChangeLanguage(AvailableLanguage.English);
        return current = world;
    }

    /// <summary>Removes what an earlier input left in the data folder.</summary>
    public static void EmptyDataDir()
    {
        foreach (var file in Directory.GetFiles(DataDir)) File.Delete(file);
    }

    public void Dispose()
    {
        // A save's history copy may still be writing into the folder.
        GameApp.Finish();
        SaveData.Reset();
        PlayerPrefs.Reload();
        Directory.Delete(dataDir, recursive: true);
        if (current == this) current = null;
    }
}
