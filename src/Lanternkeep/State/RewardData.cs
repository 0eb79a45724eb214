/*
 * Pairs each lifetime counter with an lAcheve_ number, and initData gives both their starting
 * values. The constructor calls it, so the new instance GameStore falls back on when a save has no
 * RewardData record already holds them.
 */
namespace Lanternkeep.State;

/// <summary>Lifetime achievement counters, each with the next tier to be claimed.</summary>
public sealed class RewardData
{
    public long lDefeatEnemyNum;
    public long lAcheve_DefeatEnemyNum;
    public long lTurnEarnNum;
    public long lAcheve_TurnEarnNum;
    public long lMaxDamage;
    public long lAcheve_MaxDamage;
    public long lMaxTurnNum;
    public long lAcheve_MaxTurnNum;
    public long lMaxPopulation;
    public long lAcheve_MaxPopulation;
    public long lBossDefeatNum;
    public long lAcheve_BossDefeatNum;

    public RewardData() => initData();

    public void initData()
    {
        lDefeatEnemyNum = 0;
        lAcheve_DefeatEnemyNum = 1;
        // Starts at 1, while the other five counters start at 0.
        lTurnEarnNum = 1;
        lAcheve_TurnEarnNum = 1;
        lMaxDamage = 0;
        lAcheve_MaxDamage = 1;
        lMaxTurnNum = 0;
        lAcheve_MaxTurnNum = 1;
        lMaxPopulation = 0;
        lAcheve_MaxPopulation = 1;
        lBossDefeatNum = 0;
        lAcheve_BossDefeatNum = 1;
    }
}
