namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>The answer to a query: the matching entries in the asked order.</summary>
public sealed record BoardQueryResponse(IReadOnlyList<BoardRecord> records);
