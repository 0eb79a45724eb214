namespace Lanternkeep.Desktop.Tests;

/// <summary>Waits on what a running game writes to its log: the window tests' sign that something happened, however slow the machine is today.</summary>
internal static class GameLog
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    /// <summary>The first line of the data folder's log holding one of <paramref name="texts"/>, once it is written.</summary>
    public static string WaitForLine(string dataDir, params string[] texts)
    {
        var log = Path.Combine(dataDir, GameApp.LOG_FILE_NAME);
        var until = DateTime.UtcNow + Limit;
        while (true)
        {
            var line = File.Exists(log)
                ? File.ReadLines(log).FirstOrDefault(l => texts.Any(t => l.Contains(t, StringComparison.Ordinal)))
                : null;
            if (line != null) return line;
            if (DateTime.UtcNow > until) throw new TimeoutException($"the game never logged any of '{string.Join("', '", texts)}' within {Limit}");
            Thread.Sleep(Poll);
        }
    }
}
