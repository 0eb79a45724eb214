using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Town.Patrols;

/// <summary>
/// A patrol: it brings k new enemies into town (on a full town one call strengthens the bosses instead), may
/// uncover a boss, and opens the battle against every enemy in town.
/// </summary>
public abstract class PatrolButton : ButtonScript
{
    /// <summary>How many enemies this patrol draws.</summary>
    public abstract int DrawEnemyCount();

    /// <summary>How much more likely than a plain patrol this one is to uncover a boss.</summary>
    protected abstract long BossMultiplier { get; }

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        AddEnemies(data, DrawEnemyCount());
        var bossPresent = data.cntEnemy.Values.Any(e => e.bBoss);
        var x = GameRandom.Range(0f, Data.FIND_BOSS_RATE * (11 - data.lRemainBoss));
        if (x < BossMultiplier * data.lPatrolLevel && !bossPresent && BossMayAppear(data)) data.addBoss();
        TopInterface.LoadScene("Battle");
    }

    private static void AddEnemies(Data data, int k)
    {
        for (var i = 0; i < k; i++)
        {
            if (data.cntEnemy.Count >= Data.MAX_ENEMY_NUM)
            {
                data.fEnemyStrength = k;
                data.addEnemy();
                data.fEnemyStrength = 1;
                return;
            }
            data.addEnemy();
        }
    }

    /// <summary>In a first run bosses wait for their week; after a clear they may come at once.</summary>
    private static bool BossMayAppear(Data data) => data.loopData.lClearNum != 0 || data.lWeek >= data.getBossAppearTurn();
}
