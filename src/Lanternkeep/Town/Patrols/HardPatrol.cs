/*
 * Draws 5 to 8 enemies, the upper bound being exclusive, and doubles the boss threshold.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Town.Patrols;

internal sealed class HardPatrol : PatrolButton
{
    public override int DrawEnemyCount() => GameRandom.Range(5, 9);
    protected override long BossMultiplier => 2;
}
