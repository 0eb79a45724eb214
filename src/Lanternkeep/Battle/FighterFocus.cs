using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Display;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>
/// Tab (or whatever a controller binds to <see cref="Next"/>) steps the focus through the standing fighters,
/// guardians first, showing each one's sheet where the pointer would.
/// </summary>
internal sealed class FighterFocus : Component, IKeyHandler
{
    public const Key KEY = Key.Tab;

    public TooltipLayer tips = null!;
    private int focused = -1;

    public bool OnKey(Key key)
    {
        if (key != KEY) return false;
        Next();
        return true;
    }

    public void Next()
    {
        var data = Data.Instance;
        var areas = data.cntHero.Values.Cast<CharaEx>().Concat(data.cntEnemy.Values)
            .Where(BattleStep.IsStanding)
            .Select(c => GameObject.Find(c.imageObject?.name + BattleProc.SHEET_TIP_SUFFIX))
            .OfType<GameObject>().ToArray();
        if (areas.Length == 0) return;
        focused = (focused + 1) % areas.Length;
        tips.ShowFor(areas[focused]);
    }
}
