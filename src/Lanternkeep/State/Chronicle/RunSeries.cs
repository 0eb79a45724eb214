namespace Lanternkeep.State.Chronicle;

/// <summary>The figures kept for every week of a run, in the order they are stored.</summary>
internal enum RunSeries
{
    Money,
    Balance,
    Population,
    Guardians,
    MeanLevel,
    BossesLeft,
    Defeated,
    BattlesWon,
    BattlesLost,
    BattlesEscaped,
    SpentTown,
    SpentRecruit,
    SpentPatrol,
    SpentTraining,
}
