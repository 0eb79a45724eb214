using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Tests.Engine;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.State;

/// <summary>
/// A fresh process for one test: temp data folder, a resource root with a few portraits, default settings,
/// English names, a seeded random source, a new game in <see cref="Data.Instance"/> and an empty save store.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public static readonly string[] HeroPortraits = ["hero_a", "hero_b", "hero_c"];
    public static readonly string[] EnemyPortraits = ["enemy_a", "enemy_b", "enemy_c"];

    private readonly string root = Path.Combine(Path.GetTempPath(), "lk-state-" + Guid.NewGuid().ToString("N"));

    public TestWorld(long seed = 1)
    {
        TestProcess.Reset();
        DataDir = Path.Combine(root, "data");
        ResourcesRoot = Path.Combine(root, "Resources");
        Directory.CreateDirectory(DataDir);
        WritePortraits(ResourcesRoot);
        CopyPackaged(ResourcesRoot, "Localization", "Names/ja", "Names/en", "Audio/AudioMixer.json", "Audio/SE/aleart05.wav", "UI/PanelDark.png");
        Resources.root = ResourcesRoot;
        Application.persistentDataPath = DataDir;
        LocalizationData.Entity!.ChangeLanguage(AvailableLanguage.English);
        GameRandom.InitState(seed);
        SceneManager.Register("Result", _ => { });
        Data.ResetInstance();
    }

    // Names read the real word lists and level-up lines the real text table, the turn's alarm plays the real clip and a failed save shows its notice.
    private static void CopyPackaged(string resourcesRoot, params string[] paths)
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var path in paths)
        {
            var source = Path.Combine(packaged, path);
            var files = Directory.Exists(source) ? Directory.GetFiles(source) : [source];
            foreach (var file in files)
            {
                var target = Path.Combine(resourcesRoot, Path.GetRelativePath(packaged, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
    }

    public string DataDir { get; }
    public string ResourcesRoot { get; }
    public string SaveFile => Path.Combine(DataDir, "Lanternkeep.Lanternkeep.savedata.json");

    /// <summary>The process starts again: the store forgets what it read and the game state is new.</summary>
    public static void Restart()
    {
        SaveData.Reset();
        Data.ResetInstance();
    }

    /// <summary>Portraits as just enough of a PNG file for the resource loader: signature and image header.</summary>
    public static void WritePortraits(string resourcesRoot)
    {
        foreach (var (folder, names) in new[] { ("Hero", HeroPortraits), ("Enemy", EnemyPortraits) })
        {
            var dir = Path.Combine(resourcesRoot, "BattleImg", "Chara", folder);
            Directory.CreateDirectory(dir);
            foreach (var name in names) PngHeader.Write(Path.Combine(dir, name + ".png"));
        }
    }

    public void Dispose()
    {
        TestProcess.Reset();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
