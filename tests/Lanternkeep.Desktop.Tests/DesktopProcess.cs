using System.Diagnostics;

namespace Lanternkeep.Desktop.Tests;

/// <summary>Runs the built desktop program as a child process, the way a player starts it.</summary>
public sealed class DesktopProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly string[] args;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private DesktopProcess(ProcessStartInfo start, IEnumerable<string> args, IDictionary<string, string?>? environment)
    {
        this.args = [.. args];
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        foreach (var arg in this.args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        process = Process.Start(start)!;
        // Read from the start, or a chatty program blocks on a full pipe.
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public static ProcessResult Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        using var run = Start(args, environment);
        return run.Finish();
    }

    /// <summary>
    /// Runs the program on an X server of its own, so parallel tests never crowd one display: a server busy
    /// drawing other windows can refuse a new client's connection, which the window system does not retry.
    /// </summary>
    public static ProcessResult RunInWindow(IEnumerable<string> args)
    {
        using var display = PrivateDisplay.Start(1920, 1080);
        return Run(args, display.Environment);
    }

    /// <summary>Starts the program and returns at once; <see cref="Finish"/> waits for it to end.</summary>
    public static DesktopProcess Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lanternkeep.Desktop.dll"));
        return new(start, args, environment);
    }

    /// <summary>
    /// Runs the program as a player without root's right to enter and write any folder: as "nobody" (uid 65534)
    /// when the tests run as root, else as the tests' own user.
    /// </summary>
    public static ProcessResult RunUnprivileged(IEnumerable<string> args, IDictionary<string, string?> environment)
    {
        if (Environment.UserName != "root") return Run(args, environment);
        var start = new ProcessStartInfo("setpriv") { WorkingDirectory = AppContext.BaseDirectory };
        foreach (var arg in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet", Path.Combine(AppContext.BaseDirectory, "Lanternkeep.Desktop.dll") })
            start.ArgumentList.Add(arg);
        using var run = new DesktopProcess(start, args, environment);
        return run.Finish();
    }

    /// <summary>Runs a published copy the way a player starts it, its own executable from any current folder, on an X server of its own.</summary>
    public static ProcessResult RunPublished(string executable, string workingDirectory, IEnumerable<string> args)
    {
        using var display = PrivateDisplay.Start(1920, 1080);
        using var run = new DesktopProcess(new ProcessStartInfo(executable) { WorkingDirectory = workingDirectory }, args, display.Environment);
        return run.Finish();
    }

    public ProcessResult Finish()
    {
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not finish within {Limit}: {string.Join(' ', args)}");
        }
        return new ProcessResult(process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
