using System.Globalization;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Online;

/// <summary>One leaderboard: its shown name, the data class of its entries, its score kind, order and format.</summary>
public sealed class RankingInfo
{
    public string BoardName = "ハイスコアランキング";
    public string ClassName = "HiScore";
    public ScoreType Type = ScoreType.Number;
    public ScoreOrder Order = ScoreOrder.OrderByDescending;
    public string CustomFormat = "";

    public static RankingInfo From(BoardDefinition board) => new()
    {
        BoardName = board.BoardName, ClassName = board.ClassName, Type = board.Type, Order = board.Order, CustomFormat = board.CustomFormat,
    };
}

/// <summary>The board list the board service also serves by default; the board id is the position.</summary>
public static class RankingBoards
{
    public static IReadOnlyList<RankingInfo> All() => BoardDefinitions.Default().Select(RankingInfo.From).ToArray();

    public static RankingInfo ById(int boardId) => ById(boardId, All());

    /// <summary>The board a run posts to: a challenge run's go to its week's own boards.</summary>
    public static RankingInfo ForRun(int boardId, string? challengeWeek) => challengeWeek == null
        ? ById(boardId)
        : ById(boardId, [.. ChallengeBoards.Of(BoardDefinitions.Default(), challengeWeek).Select(RankingInfo.From)]);

    private static RankingInfo ById(int boardId, IReadOnlyList<RankingInfo> boards) => boardId >= 0 && boardId < boards.Count
        ? boards[boardId]
        : throw new ArgumentOutOfRangeException(nameof(boardId), boardId, $"no board {boardId.ToString(CultureInfo.InvariantCulture)} in the board list");
}

/// <summary>A score as a number, shown in its board's format or plainly.</summary>
internal sealed class NumberScore(double score, string format)
{
    public double score { get; } = score;
    public string format { get; } = format;
    public static ScoreType type => ScoreType.Number;

    public double Value => score;

    public string TextForDisplay() =>
        format.Length == 0 ? score.ToString("0.##", CultureInfo.InvariantCulture) : score.ToString(format, CultureInfo.InvariantCulture);
}
