using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Desktop.Checks;

/// <summary>
/// A screen of the window host only (not part of the game): the battle with ten guardians and eighteen
/// enemies, the most crowded field a run reaches, so its labels can be looked at in a screenshot.
/// </summary>
internal static class CrowdedBattleScene
{
    public const string SCENE = "CrowdedBattle";
    public const int HEROES = 10, ENEMIES = 18;

    public static void Register() => SceneManager.Register(SCENE, _ => new GameObject(SCENE).AddComponent<Opener>());

    /// <summary>Fills the town and opens the battle a frame later, the way a patrol's button does.</summary>
    private sealed class Opener : Component
    {
        protected override void Start()
        {
            var data = Data.Instance;
            data.initData();
            data.lWeek = 60;
            for (var i = 0; i < HEROES; i++) data.addHero(new Hero(20 + i * 3));
            while (data.cntEnemy.Count < ENEMIES) data.addEnemy();
            data.sLoadScene = "Battle";
            SceneManager.LoadScene(data.sLoadScene);
        }
    }
}
