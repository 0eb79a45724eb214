/*
 * Turns to the position Paging.Next derives from the current one and batch size.
 */
using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

internal sealed class NextButtonScript : RecruitEx
{
    public override void OnPointerClick() => ShowPage(Paging.Next(SelectedPosition(), Data.Instance.cntRecruitHero.Count));
}
