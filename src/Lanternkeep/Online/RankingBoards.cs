using System.Globalization;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Online;

/// <summary>The board list the board service also serves by default; the board id is the position.</summary>
public static class RankingBoards
{
    public static IReadOnlyList<RankingInfo> All() => BoardDefinitions.Default().Select(RankingInfo.From).ToArray();

    public static RankingInfo ById(int boardId) => ById(boardId, All());

    /// <summary>The board a run posts to: a challenge run's go to its week's own boards.</summary>
    public static RankingInfo ForRun(int boardId, string? challengeWeek)
    {
        if (challengeWeek == null) return ById(boardId);
        var board = ById(boardId, [.. ChallengeBoards.Of(BoardDefinitions.Default(), challengeWeek).Select(RankingInfo.From)]);
        board.ChallengeWeek = challengeWeek;
        return board;
    }

    private static RankingInfo ById(int boardId, IReadOnlyList<RankingInfo> boards) => boardId >= 0 && boardId < boards.Count
        ? boards[boardId]
        : throw new ArgumentOutOfRangeException(nameof(boardId), boardId, $"no board {boardId.ToString(CultureInfo.InvariantCulture)} in the board list");
}
