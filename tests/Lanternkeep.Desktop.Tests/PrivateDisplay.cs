using System.Diagnostics;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// An X server of the test's own (Xvfb), so that real input sent with xdotool reaches the one window on
/// it and never a window another test opened on the shared display.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, e.g. ":7".</summary>
    public string Name { get; }

    public IDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null };

    public static PrivateDisplay Start(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The server picks a free display number and writes it to the descriptor given.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb ended without naming its display");
        return new PrivateDisplay(server, ":" + number.Trim());
    }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string Xdotool(params IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(60))) tool.Kill();
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }

    /// <summary>
    /// Asks the server to end (SIGTERM), so it removes its lock file and socket before the next server takes the
    /// same number; one that does not end within a few seconds is killed.
    /// </summary>
    public void Dispose()
    {
        using (var term = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            term.WaitForExit();
        if (!server.WaitForExit(TimeSpan.FromSeconds(5))) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
