using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>What a headless run of weekly turns went through.</summary>
internal sealed record WeekSimulation(int weeksPlayed, int assaults, int bossesDefeated, int runsEnded, IReadOnlyList<bool> assaultByWeek);

/// <summary>
/// Plays weekly turns without screens, for measuring the turn and for tests that need many weeks. Nobody is
/// hired; every assault is won outright (all enemies fall, bosses count down); a run that ends starts anew
/// with the same clear count, so enemy levels stay in the range of a real run. A run end opens "Result", so the
/// caller registers it (a stand-in will do).
/// </summary>
internal static class WeekSimulator
{
    public static WeekSimulation Run(long seed, int weeks)
    {
        GameRandom.InitState(seed);
        var game = Data.Instance;
        game.initData();
        var assaultByWeek = new List<bool>(weeks);
        int assaults = 0, bosses = 0, runsEnded = 0;
        for (var week = 0; week < weeks; week++)
        {
            game.addWeek(out var bAssault);
            assaultByWeek.Add(bAssault);
            if (game.emResultType != Data.Em_ResultType.emUndef)
            {
                runsEnded++;
                game.initData();
                continue;
            }
            if (!bAssault) continue;
            assaults++;
            bosses += DefendTown(game);
        }
        return new WeekSimulation(weeks, assaults, bosses, runsEnded, assaultByWeek);
    }

    /// <summary>Every enemy in town falls, paying its level as the battle would; returns the bosses among them.</summary>
    private static int DefendTown(Data game)
    {
        var bosses = 0;
        foreach (var (id, enemy) in game.cntEnemy)
        {
            game.lDefeatNum++;
            game.lMoney += enemy.lLv;
            if (enemy.bBoss)
            {
                game.lRemainBoss--;
                bosses++;
            }
            game.cntEnemy.Remove(id);
        }
        TopInterface.AssaultEnd();
        return bosses;
    }
}
