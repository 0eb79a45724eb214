using Lanternkeep.Battle;
using Lanternkeep.State;

namespace Lanternkeep.Tests.Harness;

/// <summary>
/// A whole battle without a screen, by the battle step's rules and draws: steps until one side has no one
/// left, the unison strike whenever a hero is ready. A battle that cannot end (nobody can hurt anybody) is
/// escaped after <see cref="MAX_STEPS"/> steps, at the escape's price in population.
/// </summary>
public static class HeadlessBattle
{
    public const int MAX_STEPS = 300;

    /// <summary>Fights every enemy in town with every hero; returns the steps it took.</summary>
    public static int Fight(Data game)
    {
        var step = new BattleStep(new SilentBattleView());
        for (var steps = 1; steps <= MAX_STEPS; steps++)
        {
            if (game.cntHero.Values.Any(BattleStep.IsReady)) step.unisonStrike();
            else step.battle();
            BattleStep.RemoveFallen(game);
            if (game.cntHero.Count == 0 || game.cntEnemy.Count == 0) return steps;
        }
        game.lPopulation = BattleRules.Saturated(game.lPopulation - (Int128)EscapeDialogButton.EscapeCost(game));
        return MAX_STEPS;
    }
}
