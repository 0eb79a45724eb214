namespace Lanternkeep.Leaderboard.Storage;

/// <summary>An answer of the board service: the value when done, else why not.</summary>
public sealed record BoardResult<T>(BoardOutcome outcome, T? value, string? problem = null);
