/*
 * Pages the roster back one hero, from the first to the last.
 */
namespace Lanternkeep.Town.Hotel;

internal sealed class PrevButton : RosterPage
{
    public override void OnPointerClick() => Turn(Paging.Previous);
}
