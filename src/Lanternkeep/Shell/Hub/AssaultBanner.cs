using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Shell.Hub;

/// <summary>
/// The assault's announcement above its button: how many monsters in town will attack and whether a boss
/// leads them. The weekly turn fills it when it announces the assault.
/// </summary>
internal sealed class AssaultBanner : Component
{
    public Text? countText;
    public Text? bossText;

    public void Announce(Data data)
    {
        if (countText != null)
            countText.text = LibMgr.GetLocalize(LocalizedTextKey.AssaultCount1) + HeroSheet.Grouped(data.cntEnemy.Count)
                + LibMgr.GetLocalize(LocalizedTextKey.AssaultCount2);
        if (bossText == null) return;
        var boss = data.cntEnemy.Values.Any(e => e.bBoss);
        bossText.text = LibMgr.GetLocalize(boss ? LocalizedTextKey.AssaultBossLeads : LocalizedTextKey.AssaultNoBoss);
        bossText.color = boss ? UiKit.Loss : UiKit.InkDim;
    }
}
