using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Bench;

/// <summary>A fresh process with a data folder and a resource root with a few portraits, in a temp folder of their own.</summary>
internal sealed class StateBenchWorld : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "lk-bench-" + Guid.NewGuid().ToString("N"));

    public StateBenchWorld()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
        Debug.echoToConsole = false;
        Debug.keepHistory = false;
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        var resources = Path.Combine(root, "Resources");
        // Just enough of a PNG file for the loader: signature and image header.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 8, 0, 0, 0, 8, 8, 6, 0, 0, 0, 0, 0, 0, 0];
        foreach (var folder in new[] { "Hero", "Enemy" })
        {
            var dir = Directory.CreateDirectory(Path.Combine(resources, "BattleImg", "Chara", folder)).FullName;
            foreach (var name in new[] { "a", "b", "c" }) File.WriteAllBytes(Path.Combine(dir, name + ".png"), png);
        }
        // Heroes are named from the game's own word lists.
        Directory.CreateSymbolicLink(Path.Combine(resources, "Names"), Path.Combine(AppContext.BaseDirectory, "Resources", "Names"));
        Resources.root = resources;
        Application.persistentDataPath = data;
        // A run end of the week simulator opens "Result"; an empty stand-in will do.
        SceneManager.Register("Result", _ => { });
        GameRandom.InitState(1);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
