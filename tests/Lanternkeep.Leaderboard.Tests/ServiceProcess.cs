using System.Collections.Concurrent;
using System.Diagnostics;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>The built board service as a child process, started the way an operator starts it.</summary>
public sealed class ServiceProcess : IDisposable
{
    /// <summary>Generous: the machine running the tests may be busy; every wait ends as soon as the process reports.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly BlockingCollection<string> output = [];
    private readonly ConcurrentQueue<string> errors = new();
    private readonly List<string> seen = [];

    public ServiceProcess(IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lanternkeep.Leaderboard.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) output.Add(e.Data);
            else output.CompleteAdding();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) errors.Enqueue(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    /// <summary>The first output line holding <paramref name="text"/>; fails when the process ends or the limit passes first.</summary>
    public string WaitForLine(string text)
    {
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            foreach (var line in output.GetConsumingEnumerable(timeout.Token))
            {
                seen.Add(line);
                if (line.Contains(text, StringComparison.Ordinal)) return line;
            }
        }
        catch (OperationCanceledException)
        {
        }
        throw new Xunit.Sdk.XunitException($"no line with \"{text}\"; the service wrote:\n{string.Join('\n', seen)}\nerrors:\n{string.Join('\n', errors)}");
    }

    /// <summary>Waits for the process to end: its exit code, and its error lines.</summary>
    public (int exitCode, string[] errors) Finish()
    {
        if (!process.WaitForExit(Limit)) throw new TimeoutException($"the service did not end within {Limit}");
        process.WaitForExit();
        return (process.ExitCode, [.. errors]);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        output.Dispose();
    }
}
