using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Tests.Harness;

/// <summary>
/// Plays weekly turns without screens, for measuring the turn and for tests that need many weeks. Nobody is
/// hired; every assault is fought by the battle's own rules with a band of heroes of the week's level raised
/// for it, who leave again afterwards, so no upkeep weighs on the town; when all of them fall the run is lost.
/// A run that ends starts anew with the same clear count, so enemy levels stay in the range of a real run. A run
/// end opens "Result", so the caller registers it (a stand-in will do).
/// </summary>
public static class WeekSimulator
{
    public const int DEFENDERS = 5;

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
            var remainBefore = game.lRemainBoss;
            var held = DefendTown(game);
            bosses += (int)(remainBefore - game.lRemainBoss);
            // The last hero fell: the result panel's OK marks the run lost, and its week ends it.
            if (!held) game.emResultType = Data.Em_ResultType.emLose;
        }
        return new WeekSimulation(weeks, assaults, bosses, runsEnded, assaultByWeek);
    }

    /// <summary>Fights the assault; false when every defender fell.</summary>
    private static bool DefendTown(Data game)
    {
        TopInterface.AssaultEnd();
        for (var i = 0; i < DEFENDERS; i++) game.addHero();
        HeadlessBattle.Fight(game);
        var held = game.cntHero.Count > 0;
        game.cntHero.Clear();
        return held;
    }
}
