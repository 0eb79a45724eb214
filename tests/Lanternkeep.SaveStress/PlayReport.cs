using System.Globalization;
using Lanternkeep.Engine.Platform;
using Lanternkeep.State;

namespace Lanternkeep.SaveStress;

/// <summary>
/// The lines the play process writes, one per event: what the game loaded once its title shows, the title's
/// notice about the save, and every save file write as it starts and once it has returned.
/// </summary>
public static class PlayReport
{
    /// <summary>Where the load came from: the save, a temporary file left by a killed save, the backup, or nothing.</summary>
    public enum Source { Save, Temp, Backup, None }

    public abstract record Line;
    public sealed record Loaded(Source From, SavedGame Game) : Line;
    public sealed record Notice(string Text) : Line;
    public sealed record Saving(SavedGame Game) : Line;
    public sealed record Saved(SavedGame Game) : Line;

    public static string LoadedLine(string? readFrom, SavedGame game) => $"loaded {SourceOf(readFrom)} {Format(game)}";
    public static string NoticeLine(string text) => "notice " + text.ReplaceLineEndings(" | ");
    public static string SavingLine(SavedGame game) => "saving " + Format(game);
    public static string SavedLine(SavedGame game) => "saved " + Format(game);

    public static Line Parse(string line)
    {
        var words = line.Split(' ');
        return words switch
        {
            ["loaded", var from, _, _, _] => new Loaded(Enum.Parse<Source>(from, ignoreCase: true), GameOf(words[2..])),
            ["notice", ..] => new Notice(line["notice ".Length..]),
            ["saving", _, _, _] => new Saving(GameOf(words[1..])),
            ["saved", _, _, _] => new Saved(GameOf(words[1..])),
            _ => throw new FormatException($"not a line of the play process: '{line}'"),
        };
    }

    public static bool TryParse(string line, out Line? parsed)
    {
        try
        {
            parsed = Parse(line);
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            parsed = null;
            return false;
        }
    }

    private static string Format(SavedGame game) => string.Create(CultureInfo.InvariantCulture, $"week {game.Week} {game.Checksum}");

    private static SavedGame GameOf(string[] words) =>
        words is ["week", var week, var checksum]
            ? new SavedGame(long.Parse(week, CultureInfo.InvariantCulture), checksum)
            : throw new FormatException("not a week and checksum: " + string.Join(' ', words));

    private static Source SourceOf(string? readFrom) => readFrom switch
    {
        null => Source.None,
        _ when readFrom.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal) => Source.Temp,
        _ when readFrom.EndsWith(SaveRecovery.BackupSuffix, StringComparison.Ordinal) => Source.Backup,
        _ => Source.Save,
    };
}
