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
    /// <summary>The ISO week ("2026-W05") of a weekly challenge's board; null for the everlasting boards.</summary>
    public string? ChallengeWeek;

    public static RankingInfo From(BoardDefinition board) => new()
    {
        BoardName = board.BoardName, ClassName = board.ClassName, Type = board.Type, Order = board.Order, CustomFormat = board.CustomFormat,
    };
}
