using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Registers every scene of the game by its name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        SceneManager.Register("StartLoading", _ => new GameObject("StartLoadingCanvas"));
        SceneManager.Register("Title", TitleScene.Build);
        SceneManager.Register("Setting", SettingScene.Build);
    }
}
