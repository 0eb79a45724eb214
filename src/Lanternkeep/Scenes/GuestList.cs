using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Scenes;

/// <summary>The hotel's guest list: every guardian's HP before the rest, those hurt the worst first and in red.</summary>
internal sealed class GuestList : Component
{
    public Text text = null!;

    protected override void Awake()
    {
        var lines = Data.Instance.cntHero.Values
            .OrderBy(h => h.lMaxHP == 0 ? 1 : (double)h.lHP / h.lMaxHP)
            .Select(h => h.sName + "  HP " + Current(h) + " / " + HeroSheet.Grouped(h.lMaxHP));
        LibMgr.SetLocalize(ref text, string.Join("\r\n", lines));
    }

    private static string Current(Hero hero) =>
        hero.lHP < hero.lMaxHP ? "<color=#ff0000>" + HeroSheet.Grouped(hero.lHP) + "</color>" : HeroSheet.Grouped(hero.lHP);
}
