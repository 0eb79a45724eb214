using System.Text;
using Lanternkeep.AutoLocalization;

namespace Lanternkeep.Fuzz;

/// <summary>The input is the translators' text table; a table the game cannot use is refused with <see cref="InvalidDataException"/>.</summary>
public static class LocalizationTarget
{
    public static void Parse(byte[] input)
    {
        try { LocalizationTable.Parse(Encoding.UTF8.GetString(input), "fuzz input"); }
        catch (InvalidDataException) { }
    }
}
