namespace Lanternkeep.Shell.Localization;

/// <summary>
/// Reads the translator-edited text table: tab-separated, a header line "Key" plus language names, then one
/// row per key. Columns are found by their language name, so a translator may reorder them; lines starting
/// with '#' are notes, and "\n" in a text is a line break.
/// </summary>
internal static class LocalizationTable
{
    private const string KEY_COLUMN = "Key";
    private static readonly int RowLength = (int)Enum.GetValues<AvailableLanguage>().Max() + 1;

    public static List<ExcelData> Parse(string text, string source)
    {
        using var lines = text.Split('\n')
            .Select(line => line.TrimEnd('\r'))
            .Where(line => !string.IsNullOrWhiteSpace(line) && !line.StartsWith('#'))
            .GetEnumerator();
        if (!lines.MoveNext()) throw new InvalidDataException($"{source}: the text table has no header line");
        var columns = LanguageColumns(lines.Current.Split('\t'), source);
        var rows = new List<ExcelData>();
        while (lines.MoveNext())
        {
            var cells = lines.Current.Split('\t');
            var row = new string[RowLength];
            row[0] = cells[0];
            foreach (var (language, column) in columns)
                row[(int)language] = column < cells.Length ? cells[column].Replace("\\n", "\n", StringComparison.Ordinal) : "";
            rows.Add(new ExcelData { DataList = [.. row] });
        }
        return rows;
    }

    private static (AvailableLanguage, int)[] LanguageColumns(string[] header, string source)
    {
        if (header[0] != KEY_COLUMN)
            throw new InvalidDataException($"{source}: the header must start with \"{KEY_COLUMN}\", found \"{header[0]}\"");
        return Enum.GetValues<AvailableLanguage>().Select(language =>
        {
            var column = Array.IndexOf(header, language.ToString());
            return column > 0
                ? (language, column)
                : throw new InvalidDataException($"{source}: the header has no column \"{language}\"");
        }).ToArray();
    }
}
