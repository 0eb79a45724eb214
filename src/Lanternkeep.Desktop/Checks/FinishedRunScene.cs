using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Desktop.Checks;

/// <summary>
/// A screen of the window host only (not part of the game): the result of a cleared run of eighty weeks whose
/// money and guardians rose and fell, so its shared card can be made and looked at.
/// </summary>
internal static class FinishedRunScene
{
    public const string SCENE = "FinishedRun";
    public const int WEEKS = 80;

    public static void Register() => SceneManager.Register(SCENE, _ => new GameObject(SCENE).AddComponent<Opener>());

    /// <summary>Turns the weeks, each with its money and guardians, and opens the result a frame later.</summary>
    private sealed class Opener : Component
    {
        protected override void Start()
        {
            var data = Data.Instance;
            data.initData();
            (data.sTeamName, data.lDefeatNum, data.lMaxDamage) = ("Lantern Wardens", 1_234, 98_765);
            for (var week = 1; week <= WEEKS; week++)
            {
                data.lMoney = 2_000 + week * 450 - (week > 50 ? (week - 50) * 900 : 0);
                if (week % 8 == 0 && data.cntHero.Count < 10) data.addHero(new Hero(10 + week / 4));
                data.addWeek(out _);
            }
            (data.lRemainBoss, data.emResultType) = (0, Data.Em_ResultType.emClear);
            data.sLoadScene = "Result";
            SceneManager.LoadScene(data.sLoadScene);
        }
    }
}
