/*
 * Turns to the position Paging.Previous derives from the current one and batch size.
 */
using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

internal sealed class PrevButtonScript : RecruitEx
{
    public override void OnPointerClick() => ShowPage(Paging.Previous(SelectedPosition(), Data.Instance.cntRecruitHero.Count));
}
