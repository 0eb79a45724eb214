namespace Lanternkeep.Fuzz;

/// <summary>
/// The fuzz targets by their command-line name. Each hands one input to the real reading code; the failures
/// that code promises are caught inside, so any exception that escapes is a finding.
/// </summary>
public static class FuzzTargets
{
    public static readonly IReadOnlyDictionary<string, Action<byte[]>> ByName = new Dictionary<string, Action<byte[]>>(StringComparer.Ordinal)
    {
        ["save-file"] = SaveTargets.LoadFile,
        ["save-records"] = SaveTargets.LoadRecords,
        ["time-reply"] = TimeReplyTarget.Fetch,
        ["prefs"] = PreferencesTarget.Read,
        ["localization"] = LocalizationTarget.Parse,
        ["board-request"] = BoardTargets.Request,
        ["board-reply"] = BoardTargets.Reply,
    };
}
