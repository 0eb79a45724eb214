namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>One player's entry on a board, as the service and the game exchange it.</summary>
public sealed record BoardRecord(string objectId, string name, double score);
