using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>The escape dialog's pieces and the population an escape costs.</summary>
public abstract class EscapeDialogButton : ButtonScript
{
    public GameObject? modalCanvas;
    public GameObject? escapeCanvas;
    public Text? escapeText;

    /// <summary>
    /// The standing enemies' remaining strength in levels; a boss weighs more the further the run has come,
    /// and every standing enemy costs at least 1.
    /// </summary>
    public static long EscapeCost(Data data)
    {
        Int128 cost = 0;
        foreach (var enemy in data.cntEnemy.Values.Where(e => e.lHP >= 1))
        {
            var strength = BattleRules.Truncate((double)enemy.lHP / enemy.lMaxHP * enemy.lLv);
            var a = enemy.bBoss ? (Int128)(11 - data.lRemainBoss) * strength / 2 : strength;
            cost += a == 0 ? 1 : a;
        }
        return BattleRules.Saturated(cost);
    }

    protected static void ShowMarkers(Data data, bool shown)
    {
        foreach (var chara in data.cntEnemy.Values.Cast<CharaEx>().Concat(data.cntHero.Values))
            UiKit.SetShown(chara.charaTypeShader, shown);
    }

    protected void ShowDialog(bool shown)
    {
        UiKit.SetShown(modalCanvas, shown);
        UiKit.SetShown(escapeCanvas, shown);
    }
}
