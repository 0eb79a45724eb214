namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>Why the service refused a request.</summary>
public sealed record ProblemResponse(string error);
