namespace Lanternkeep.Shell.Localization;

/// <summary>One row of the text table: element 0 is the key's name, element n the text of language number n.</summary>
internal sealed class ExcelData
{
    public List<string> DataList = [];
}
