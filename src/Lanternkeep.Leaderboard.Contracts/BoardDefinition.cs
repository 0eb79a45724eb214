namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>One board: its shown name, the data class holding its entries, how it ranks and how it writes scores.</summary>
public sealed record BoardDefinition(string BoardName, string ClassName, ScoreType Type, ScoreOrder Order, string CustomFormat);
