using System.Text;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Fuzz;

/// <summary>
/// The input is the translators' text table, read as the game reads a packaged one; a table the game cannot
/// use is refused with <see cref="InvalidDataException"/>, and a usable one answers every key of its own.
/// </summary>
public static class LocalizationTarget
{
    public static void Parse(byte[] input)
    {
        LocalizationData table;
        try { table = LocalizationData.FromTable("fuzz", Encoding.UTF8.GetString(input)); }
        catch (InvalidDataException) { return; }
        if (table.ExcelDataList.Any(row => table.GetExcelData(row.DataList[0]) == null))
            throw new InvalidOperationException("a key of the table is not found in it");
    }
}
