using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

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
