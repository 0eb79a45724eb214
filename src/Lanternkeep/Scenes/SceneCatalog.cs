/*
 * Ties each scene name to the static Build method that makes that scene, handing SceneManager the
 * methods themselves without calling one here, so a scene that is missing from this list has no
 * entry under its name.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Settings;

namespace Lanternkeep.Scenes;

/// <summary>Registers every scene of the game by its name.</summary>
internal static class SceneCatalog
{
    public static void RegisterAll()
    {
        // A literal name has to match, letter for letter, the string used to ask for the scene.
        SceneManager.Register("StartLoading", StartLoadingScene.Build);
        SceneManager.Register("Title", TitleScene.Build);
        SceneManager.Register("Setting", SettingScene.Build);
        SceneManager.Register("ParamSet", ParamSetScene.Build);
        SceneManager.Register("Town", TownScene.Build);
        SceneManager.Register("Battle", BattleScene.Build);
        SceneManager.Register("Result", ResultScene.Build);
        SceneManager.Register("Patrol", PatrolScene.Build);
        SceneManager.Register("Research", ResearchScene.Build);
        SceneManager.Register("Recruit", RecruitScene.Build);
        SceneManager.Register("Training", TrainingScene.Build);
        SceneManager.Register("Team", TeamScene.Build);
        SceneManager.Register("Hotel", HotelScene.Build);
        SceneManager.Register("Reward", RewardScene.Build);
        SceneManager.Register("UseBonus", UseBonusScene.Build);
        SceneManager.Register("GenerateBonus", GenerateBonusScene.Build);
        // These last names come from constants on the classes that own them, so a rename there
        // carries over to the registration.
        SceneManager.Register(RankingScene.SCENE_NAME, RankingScene.Build);
        SceneManager.Register(RecordsButton.RECORDS_SCENE, RecordsScene.Build);
        SceneManager.Register(SavesScreen.SCENE_NAME, SavesScene.Build);
    }
}
