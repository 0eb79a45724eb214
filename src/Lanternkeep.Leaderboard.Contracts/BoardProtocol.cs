namespace Lanternkeep.Leaderboard.Contracts;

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
