using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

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
