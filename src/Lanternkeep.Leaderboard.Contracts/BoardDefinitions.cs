/*
 * Reads boards from JSON, rejecting the whole list on one bad class name; Default passes the
 * embedded list through the same Parse.
 */
using System.Text.Json;

namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>The list of boards, read from a JSON file; the four boards of the game are the default.</summary>
public static class BoardDefinitions
{
    public static IReadOnlyList<BoardDefinition> Parse(string json, string source)
    {
        // The JSON text null deserializes to null and is refused here; malformed text throws
        // JsonException instead, and [] gives an empty list.
        var boards = JsonSerializer.Deserialize<BoardDefinition[]>(json)
            ?? throw new InvalidDataException($"{source}: no board list");
        foreach (var board in boards)
            if (!BoardRules.IsClassName(board.ClassName))
                throw new InvalidDataException($"{source}: \"{board.ClassName}\" is no class name (letters, digits, '_' and '-', at most {BoardRules.MAX_CLASS_NAME_LENGTH})");
        return boards;
    }

    public static IReadOnlyList<BoardDefinition> Default()
    {
        // The lookup is case-sensitive and returns null when no embedded resource has this name.
        using var stream = typeof(BoardDefinitions).Assembly.GetManifestResourceStream("RankingBoards.json")
            ?? throw new InvalidOperationException("the default board list is not packaged");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), "the default board list");
    }
}
