/*
 * Checks what the log does with its file: failure to write, rotation by size, skipped formatting,
 * and the order and shape of lines. The tests work in a temporary folder and capture standard
 * error, both of which Dispose undoes. Debug is static, so a test must detach the file with
 * SetLogFile(null) or call Flush before it reads what was written.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lk-log-").FullName;
    /// <summary>
    /// Captured by the initialiser, before the constructor body replaces Console.Error.
    /// </summary>
    private readonly TextWriter previousError = Console.Error;
    private readonly StringWriter error = new();

    public LogFileTests()
    {
        EngineProcess.Reset();
        Console.SetError(error);
    }

    public void Dispose()
    {
        // The log file is let go first, since the folder that holds it is deleted below.
        Debug.SetLogFile(null);
        Console.SetError(previousError);
        Debug.echoToConsole = true;
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string, string> UnwritableLogs => new()
    {
        { "a full device", "/dev/full" },
        { "a folder under a file", "blocker/logs/lanternkeep.log" },
    };

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void A_log_file_that_cannot_be_written_is_reported_once_on_standard_error_and_dropped(string kind, string path)
    {
        File.WriteAllText(Path.Combine(folder, "blocker"), "");
        // Path.Combine returns a rooted second part unchanged, so "/dev/full" stays the device,
        // which refuses writes for lack of space. The other path needs a folder below "blocker",
        // which is a plain file.
        var full = Path.Combine(folder, path);

        Debug.SetLogFile(full);
        for (var i = 0; i < 3; i++) Debug.Log("line " + i);
        Debug.Flush();

        var reports = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(reports.Length == 1, kind + ": " + error);
        Assert.Contains("the log file " + full + " cannot be written", reports[0]);
        // Losing the file does not stop the lines from being kept in memory.
        Assert.True(Debug.HasLine("line 2"));
    }

    [Fact]
    public void A_log_file_past_its_size_starts_anew_and_keeps_the_one_before()
    {
        var path = Path.Combine(folder, "lanternkeep.log");
        // Leaves room for 10 bytes. "first" with its time stamp takes 31, so it carries the old
        // file past the limit and ends it; "second" then opens the new file.
        File.WriteAllText(path, new string('x', (int)Debug.MaxFileBytes - 10));

        Debug.SetLogFile(path);
        Debug.Log("first");
        Debug.Log("second");
        Debug.SetLogFile(null);

        Assert.EndsWith(" first\n", File.ReadAllText(path + FileRotation.PREVIOUS_SUFFIX));
        Assert.EndsWith(" second\n", File.ReadAllText(path));
        Assert.DoesNotContain("first", File.ReadAllText(path));
    }

    [Fact]
    public void A_line_nobody_would_read_is_not_even_formatted()
    {
        var formatted = 0;
        // Counts how often the hole in the interpolated string is evaluated. With neither echo nor
        // history wanted, Log must skip the hole itself, so the first line evaluated is "gauge 1".
        string Part() => (++formatted).ToString(System.Globalization.CultureInfo.InvariantCulture);
        (Debug.echoToConsole, Debug.keepHistory) = (false, false);

        Debug.Log($"gauge {Part()}");
        Debug.keepHistory = true;
        Debug.Log($"gauge {Part()}");

        Assert.Equal(1, formatted);
        Assert.Equal(["gauge 1"], Debug.History.Select(e => e.Message));
    }

    [Fact]
    public void Lines_reach_the_file_whole_and_in_the_order_they_were_logged()
    {
        var path = Path.Combine(folder, "lanternkeep.log");
        Debug.echoToConsole = false;

        Debug.SetLogFile(path);
        for (var i = 0; i < 500; i++) Debug.Log($"line {i}");
        Debug.LogError("last");
        Debug.SetLogFile(null);

        var lines = File.ReadAllLines(path);
        // The time stamp holds no space, so cutting after the first space leaves the message with
        // its level mark.
        Assert.Equal([.. Enumerable.Range(0, 500).Select(i => $"line {i}"), "[Error] last"], lines.Select(l => l[(l.IndexOf(' ') + 1)..]));
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", l));
    }
}
