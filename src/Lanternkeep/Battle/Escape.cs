using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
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

/// <summary>Asks whether to escape, naming the population it would cost; refused while an attack plays.</summary>
public sealed class Escape : EscapeDialogButton
{
    public override void OnPointerClick()
    {
        if (GameObject.Find(GlobalCoroutine.HOST_NAME) != null) return;
        var data = Data.Instance;
        if (escapeText != null)
            escapeText.text = LibMgr.GetLocalize(LocalizedTextKey.EscapeConf1) + EscapeCost(data) + LibMgr.GetLocalize(LocalizedTextKey.EscapeConf2);
        ShowMarkers(data, false);
        ShowDialog(true);
    }
}

internal sealed class EscapeNGButton : EscapeDialogButton
{
    public override void OnPointerClick()
    {
        ShowMarkers(Data.Instance, true);
        ShowDialog(false);
    }
}

/// <summary>Escapes: the town loses the population, the enemies stay, and the result panel shows the defeat.</summary>
internal sealed class EscapeOKButtonScript : EscapeDialogButton
{
    public GameObject? resultCanvas;
    public GameObject? loseShader;
    public long lKilledNum;
    /// <summary>Keeps the battle log the escape is written into.</summary>
    public BattleProc? battleProc;

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        lKilledNum = EscapeCost(data);
        battleProc?.AddScrollText("<color=#ff0000>" + LibMgr.GetLocalize(LocalizedTextKey.Escape1) + lKilledNum
            + LibMgr.GetLocalize(LocalizedTextKey.Escape2) + "</color>");
        data.lPopulation = BattleRules.Saturated(data.lPopulation - (Int128)lKilledNum);
        data.runStats.lBattlesEscaped++;
        battleProc?.Report();
        TopInterface.UpdateTopInterface();
        UiKit.SetShown(escapeCanvas, false);
        Analytics.LogEvent("Escape");
        UiKit.SetShown(modalCanvas, true);
        UiKit.SetShown(resultCanvas, true);
        UiKit.SetShown(loseShader, true);
    }
}
