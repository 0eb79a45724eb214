/*
 * Ties the scene names used for loading to the builders that make the screens. Screens with a
 * layout of their own pass their Build method; the others take a builder from ShellScene, made
 * from a background and a title key. Names are plain strings repeated elsewhere, as in
 * TrainingReturnButton's LoadScene("Town"), so a change here has to be made there too.
 */
using Lanternkeep.AutoLocalization;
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
        SceneManager.Register("ParamSet", ParamSetScene.Build);
        SceneManager.Register("Town", TownScene.Build);
        SceneManager.Register("Battle", ShellScene.WithHeader("Backgrounds/Battle", LocalizedTextKey.Battle));
        SceneManager.Register("Result", ResultScene.Build);
        SceneManager.Register("Patrol", ShellScene.WithHeader("Backgrounds/Facility", LocalizedTextKey.Search));
        SceneManager.Register("Research", ShellScene.WithHeader("Backgrounds/Facility", LocalizedTextKey.Study));
        SceneManager.Register("Recruit", ShellScene.WithHeader("Backgrounds/Facility", LocalizedTextKey.Recruit));
        // TrainingIcon.sceneName and the return scene set by TrainingMgr repeat this name.
        SceneManager.Register("Training", ShellScene.WithHeader("Backgrounds/Facility", LocalizedTextKey.Training));
        SceneManager.Register("Team", ShellScene.WithHeader("Backgrounds/Facility", LocalizedTextKey.GuardiansStatus));
        SceneManager.Register("Hotel", ShellScene.WithHeader("Backgrounds/Facility", LocalizedTextKey.Rest));
        SceneManager.Register("Reward", ShellScene.WithHeader("Backgrounds/Reward", LocalizedTextKey.Reward));
        // The screens without a header name their own return button and the "Title" scene along
        // with the background.
        SceneManager.Register("UseBonus", ShellScene.WithoutHeader("Backgrounds/Shop", LocalizedTextKey.UseRoundPlayBonus, "UseBonusReturnButton", "Title"));
        SceneManager.Register("GenerateBonus", ShellScene.WithoutHeader("Backgrounds/Generator", LocalizedTextKey.Generate, "GenerateReturnButton", "Title"));
        SceneManager.Register(RankingScene.SceneName, RankingScene.Build);
    }
}
