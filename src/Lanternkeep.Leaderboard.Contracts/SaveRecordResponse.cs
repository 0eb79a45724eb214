namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>The entry as stored, and for a new one the secret that alone allows changing it later.</summary>
public sealed record SaveRecordResponse(BoardRecord record, string? secret);
