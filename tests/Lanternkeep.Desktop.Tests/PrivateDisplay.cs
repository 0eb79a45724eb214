using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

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

    public static PrivateDisplay Start(int width, int height) => Start(width, height, []);

    /// <summary>
    /// A server that lets in only clients holding a cookie, written to <paramref name="cookieFile"/> and handed to
    /// nobody: every connection made without it is refused, the way a user's own display refuses another user.
    /// </summary>
    public static PrivateDisplay StartRefusingStrangers(int width, int height, string cookieFile)
    {
        File.WriteAllBytes(cookieFile, CookieEntry(RandomNumberGenerator.GetBytes(16)));
        return Start(width, height, ["-auth", cookieFile]);
    }

    private static PrivateDisplay Start(int width, int height, string[] more)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The server picks a free display number and writes it to the descriptor given. It never resets, or a
        // client connecting just as the one before it left could be refused while the server starts over.
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset", .. more])
            start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb ended without naming its display");
        return new PrivateDisplay(server, ":" + number.Trim());
    }

    /// <summary>One entry of an X authority file: a local host's display, its protocol and its cookie.</summary>
    private static byte[] CookieEntry(byte[] cookie)
    {
        const ushort LocalFamily = 256;
        var entry = new MemoryStream();
        void Field(byte[] bytes)
        {
            entry.Write([(byte)(bytes.Length >> 8), (byte)bytes.Length]);
            entry.Write(bytes);
        }
        entry.Write([LocalFamily >> 8, LocalFamily & 0xff]);
        Field(Encoding.ASCII.GetBytes(System.Net.Dns.GetHostName()));
        Field("0"u8.ToArray());
        Field("MIT-MAGIC-COOKIE-1"u8.ToArray());
        Field(cookie);
        return entry.ToArray();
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
