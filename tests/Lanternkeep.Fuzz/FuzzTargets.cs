namespace Lanternkeep.Fuzz;

/// <summary>
/// The fuzz targets by their command-line name. Each hands one input to the real reading code; the failures
/// that code promises are caught inside, so any exception that escapes is a finding.
/// </summary>
public static class FuzzTargets
{
    public static readonly string[] Names = ["save-file", "save-records", "time-reply", "prefs", "localization", "board-request", "board-reply", "run-weeks", "run-archive", "history"];

    public static Action<byte[]> Named(string name) => name switch
    {
        "save-file" => SaveTargets.LoadFile,
        "save-records" => SaveTargets.LoadRecords,
        "time-reply" => TimeReplyTarget.Fetch,
        "prefs" => PreferencesTarget.Read,
        "localization" => LocalizationTarget.Parse,
        "board-request" => BoardTargets.Request,
        "board-reply" => BoardTargets.Reply,
        "run-weeks" => RecordsTargets.Weeks,
        "run-archive" => RecordsTargets.Archive,
        "history" => HistoryTarget.Read,
        _ => throw new ArgumentException($"no fuzz target \"{name}\"; there are {string.Join(", ", Names)}", nameof(name)),
    };
}
