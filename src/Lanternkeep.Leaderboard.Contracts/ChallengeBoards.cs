using System.Globalization;

namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>
/// The weekly challenge's boards: each week has its own copy of every board, named by the board and the week
/// ("TurnRanking_2026-W11"), so a week's entries are kept and read apart and no week is ever closed.
/// </summary>
public static class ChallengeBoards
{
    private const char WeekSeparator = '_';

    /// <summary>The boards of <paramref name="week"/>, one for each of <paramref name="boards"/>, in their order.</summary>
    public static IReadOnlyList<BoardDefinition> Of(IReadOnlyList<BoardDefinition> boards, string week)
    {
        if (!IsWeek(week)) throw new ArgumentException($"\"{week}\" is no ISO week of the form 2026-W05", nameof(week));
        return [.. boards.Select(b => b with { BoardName = b.BoardName + " " + week, ClassName = b.ClassName + WeekSeparator + week })];
    }

    /// <summary>The week's board a class name names, when it names one of a board in <paramref name="boards"/>.</summary>
    public static BoardDefinition? Find(IReadOnlyList<BoardDefinition> boards, string className)
    {
        var at = className.LastIndexOf(WeekSeparator);
        if (!BoardRules.IsClassName(className) || at < 0 || !IsWeek(className[(at + 1)..])) return null;
        var board = boards.FirstOrDefault(b => b.ClassName == className[..at]);
        return board == null ? null : Of([board], className[(at + 1)..])[0];
    }

    /// <summary>"2026-W05": a year of four digits and a week from 01 to 53.</summary>
    public static bool IsWeek(string? text) =>
        text is { Length: 8 } && text[4] == '-' && text[5] == 'W' && text[..4].All(char.IsAsciiDigit) && text[6..].All(char.IsAsciiDigit)
        && int.Parse(text[6..], CultureInfo.InvariantCulture) is >= 1 and <= 53;
}
