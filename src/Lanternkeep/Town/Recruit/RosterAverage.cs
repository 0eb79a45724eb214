/*
 * Sums the roster in one pass and divides by its size, giving the base values from which recruit
 * candidates are generated.
 */
using Lanternkeep.Chara;

namespace Lanternkeep.Town.Recruit;

/// <summary>The roster's average level and stats, truncated; all zero for an empty roster.</summary>
internal readonly record struct RosterAverage(long lLv, long lMaxHP, long lAttack, long lGuard, long lSpeed)
{
    public static RosterAverage Of(IEnumerable<Hero> heroes)
    {
        long c = 0, lv = 0, hp = 0, attack = 0, guard = 0, speed = 0;
        foreach (var h in heroes)
        {
            c++;
            (lv, hp, attack, guard, speed) = (lv + h.lLv, hp + h.lMaxHP, attack + h.lAttack, guard + h.lGuard, speed + h.lSpeed);
        }
        // Integer division drops the fraction, so attacks 15 and 20 average 17; the zero check
        // avoids dividing by an empty roster's count.
        return c == 0 ? default : new RosterAverage(lv / c, hp / c, attack / c, guard / c, speed / c);
    }
}
