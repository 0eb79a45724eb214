/*
 * Draws exactly 2 enemies, since the upper bound 3 is exclusive.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Town.Patrols;

public sealed class Patrol : PatrolButton
{
    public override int DrawEnemyCount() => GameRandom.Range(2, 3);
    protected override long BossMultiplier => 1;
}
