using System.Diagnostics;

namespace Lanternkeep.Tests.Fuzz;

/// <summary>
/// Every seed of the fuzzers and every input they found crashing or hanging a target (Findings/TARGET/), run
/// through the same target in the fuzzers' own program: it must end, within a time far above any real input's,
/// without an exception the reading code does not promise. Each input runs in a process of its own, so one
/// that hangs is killed before the next test starts instead of running on beside it.
/// </summary>
public sealed class FuzzInputTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static TheoryData<string, string> Inputs()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "Findings", "Seeds" })
        foreach (var folder in Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "Fuzz", kind)).Order(StringComparer.Ordinal))
        foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(folder), Path.GetRelativePath(AppContext.BaseDirectory, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Input_is_handled(string target, string file)
    {
        var input = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, file));
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lanternkeep.Fuzz.dll"));
        start.ArgumentList.Add(target);

        var ending = StoppedChild.Run(start, input, Patience);

        Assert.True(ending.ExitCode == 0, $"{target} on {file} ended with {ending.ExitCode}:\n{ending.Errors}");
    }

    [Fact]
    public void A_child_that_hangs_is_gone_with_its_own_children_when_the_run_gives_up()
    {
        var pids = Path.Combine(Directory.CreateTempSubdirectory("lk-hang-").FullName, "pids");
        var start = new ProcessStartInfo("/bin/sh");
        start.ArgumentList.Add("-c");
        // The shell starts a sleeper beside itself, notes both, reads its input and waits: a hang two processes deep.
        // The notes come first and the patience is long, so a loaded machine still starts both before the kill.
        start.ArgumentList.Add($"sleep 600 & echo $$ $! > '{pids}'; cat > /dev/null; wait");

        Assert.Throws<TimeoutException>(() => StoppedChild.Run(start, "{}"u8.ToArray(), TimeSpan.FromSeconds(10)));

        // SIGKILL is delivered as the kernel schedules it: a process it is sent to runs none of its own code again,
        // but on a loaded machine may still be listed for a moment.
        var started = File.ReadAllText(pids).Split(' ', StringSplitOptions.TrimEntries);
        var until = DateTime.UtcNow.AddSeconds(5);
        while (started.Any(Running) && DateTime.UtcNow < until) Thread.Sleep(20);
        Assert.DoesNotContain(started, Running);
    }

    /// <summary>A process that still runs: one killed may stay listed, as a zombie, until its parent takes its exit status.</summary>
    private static bool Running(string pid)
    {
        var stat = "/proc/" + pid + "/stat";
        try { return File.Exists(stat) && File.ReadAllText(stat).Split(')')[^1].Trim()[0] is not ('Z' or 'X'); }
        catch (IOException) { return false; }
    }
}
