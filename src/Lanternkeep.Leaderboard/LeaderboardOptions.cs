using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Leaderboard;

/// <summary>What the service is started with.</summary>
public sealed record LeaderboardOptions
{
    /// <summary>Loopback unless told otherwise.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:5080";
    /// <summary>The SQLite file used when no PostgreSQL connection string is given.</summary>
    public string SqliteFile { get; init; } = "leaderboard.db";
    public string? PostgresConnection { get; init; }
    public IReadOnlyList<BoardDefinition> Boards { get; init; } = BoardDefinitions.Default();
    /// <summary>Entries a client may create or change per window.</summary>
    public int PostsPerWindow { get; init; } = 30;
    public TimeSpan PostWindow { get; init; } = TimeSpan.FromSeconds(10);
}
