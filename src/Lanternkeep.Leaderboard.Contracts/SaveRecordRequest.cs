namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>
/// A new entry (no secret) or a change to the caller's own entry (its secret). Without a score only the name
/// changes.
/// </summary>
public sealed record SaveRecordRequest(string name, double? score);
