/*
 * Marks a score as a plain number, the default, or a time.
 */
namespace Lanternkeep.Leaderboard.Contracts;

public enum ScoreType { Number = 0, Time = 1 }
