using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Registers every scene of the game by its name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        SceneManager.Register("StartLoading", StartLoadingScene.Build);
        SceneManager.Register("Title", TitleScene.Build);
        SceneManager.Register("Setting", SettingScene.Build);
    }
}
