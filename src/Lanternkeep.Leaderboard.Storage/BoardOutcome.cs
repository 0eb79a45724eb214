namespace Lanternkeep.Leaderboard.Storage;

/// <summary>How a request to a board ended.</summary>
public enum BoardOutcome { Done, Refused, Forbidden, Missing }
