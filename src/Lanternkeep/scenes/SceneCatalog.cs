using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Registers every scene of the game by its name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        SceneManager.Register("StartLoading", _ => new GameObject("StartLoadingCanvas"));
        SceneManager.Register("ParamSet", ParamSetScene.Build);

        SceneManager.Register("Town", TownScene.Build);
        SceneManager.Register("Battle", ShellScene.WithHeader("Backgrounds/Battle", LocalizedTextKey.Battle));
        SceneManager.Register("Result", ResultScene.Build);
        SceneManager.Register("Patrol", ShellScene.WithHeader("Backgrounds/Patrol", LocalizedTextKey.Search));
        SceneManager.Register("Research", ShellScene.WithHeader("Backgrounds/Research", LocalizedTextKey.Study));
        SceneManager.Register("Recruit", ShellScene.WithHeader("Backgrounds/Recruit", LocalizedTextKey.Recruit));
        SceneManager.Register("Training", ShellScene.WithHeader("Backgrounds/Training", LocalizedTextKey.Training));
        SceneManager.Register("Team", ShellScene.WithHeader("Backgrounds/Team", LocalizedTextKey.GuardiansStatus));
        SceneManager.Register("Hotel", ShellScene.WithHeader("Backgrounds/Hotel", LocalizedTextKey.Rest));
        SceneManager.Register("Reward", ShellScene.WithHeader("Backgrounds/Reward", LocalizedTextKey.Reward));
        SceneManager.Register("UseBonus", ShellScene.WithoutHeader("Backgrounds/UseBonus", LocalizedTextKey.UseRoundPlayBonus, "UseBonusReturnButton", "Title"));
        SceneManager.Register("GenerateBonus", ShellScene.WithoutHeader("Backgrounds/GenerateBonus", LocalizedTextKey.Generate, "GenerateReturnButton", "Title"));
        SceneManager.Register(RankingScene.SceneName, RankingScene.Build);
    }
}
