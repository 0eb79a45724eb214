namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>One player's entry on a board, as the service and the game exchange it.</summary>
public sealed record BoardRecord(string objectId, string name, double score);

/// <summary>The answer to a query: the matching entries in the asked order.</summary>
public sealed record BoardQueryResponse(IReadOnlyList<BoardRecord> records);

/// <summary>
/// A new entry (no secret) or a change to the caller's own entry (its secret). Without a score only the name
/// changes.
/// </summary>
public sealed record SaveRecordRequest(string name, double? score);

/// <summary>The entry as stored, and for a new one the secret that alone allows changing it later.</summary>
public sealed record SaveRecordResponse(BoardRecord record, string? secret);

/// <summary>Why the service refused a request.</summary>
public sealed record ProblemResponse(string error);

/// <summary>Which way a board ranks its scores.</summary>
public enum ScoreOrder { OrderByAscending = 0, OrderByDescending = 1 }

/// <summary>Addresses and headers of the board protocol.</summary>
public static class BoardProtocol
{
    /// <summary>The secret of the entry being changed travels in this header, never in the address.</summary>
    public const string SECRET_HEADER = "X-Record-Secret";
    public const int MAX_LIMIT = 100;
    public const int MAX_BODY_BYTES = 2048;

    public static string RecordsPath(string className) => "/boards/" + Uri.EscapeDataString(className) + "/records";

    public static string RecordPath(string className, string objectId) => RecordsPath(className) + "/" + Uri.EscapeDataString(objectId);
}
