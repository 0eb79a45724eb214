/*
 * Draws 8 to 18 enemies, the upper bound being exclusive, and triples the boss threshold.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Town.Patrols;

internal sealed class SoHardPatrol : PatrolButton
{
    public override int DrawEnemyCount() => GameRandom.Range(8, 19);
    protected override long BossMultiplier => 3;
}
