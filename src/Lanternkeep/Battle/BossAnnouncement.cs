using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Battle;

/// <summary>
/// Before a fight against a boss, from a patrol or an assault: a banner over the field names every boss in town
/// with its level. It stays until the first blow, and never stands in the way of the controls.
/// </summary>
internal sealed class BossAnnouncement : Component
{
    public Text? bossText;
    public Image? bossPicture;

    protected override void Start()
    {
        var bosses = Data.Instance.cntEnemy.Values.Where(e => e.bBoss).ToArray();
        UiKit.SetShown(gameObject, bosses.Length > 0);
        if (bosses.Length == 0) return;
        if (bossText != null) bossText.text = string.Join("\r\n", bosses.Select(Line));
        if (bossPicture != null) bossPicture.sprite = Resources.LoadTexture(bosses[0].sImage);
    }

    /// <summary>"Name Lv.305", spaced as the language spaces its words.</summary>
    public static string Line(Enemy boss) => LibMgr.JoinWords(boss.sName, "Lv." + HeroSheet.Grouped(boss.lLv));
}
