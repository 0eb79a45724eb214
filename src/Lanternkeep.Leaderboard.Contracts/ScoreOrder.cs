namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>Which way a board ranks its scores.</summary>
public enum ScoreOrder { OrderByAscending = 0, OrderByDescending = 1 }
