/*
 * Turns the argument list into the options a TimeServerHost is built from, plus the help and
 * verbose choices. Parse walks the list once, starting from the defaults of TimeServerOptions, and
 * hands each value to a small parser for its kind. Those parsers report bad input as an
 * ArgumentException naming the option, so a caller has one exception type to catch.
 */
using System.Globalization;
using System.Net;

namespace Lanternkeep.TimeServer;

/// <summary>The console program's options, read from its arguments.</summary>
internal sealed record TimeServerCommand(TimeServerOptions Options, bool ShowHelp, bool Verbose = false)
{
    /// <summary>
    /// The defaults named here are plain text repeated from TimeServerOptions, so a change there
    /// must be made here too.
    /// </summary>
    public const string Usage = """
        Lanternkeep time server: answers "get_time" with the current time as "YYYY MM DD HH:MM:SS".

        Options:
          --address <ip>     address to listen on (default 0.0.0.0)
          --port <number>    TCP port, 0 for any free one (default 20000)
          --zone <IANA id>   time zone of the answers, e.g. Asia/Tokyo (default UTC)
          --verbose          print a line for every connection (answered, ignored or dropped)
          --help             show this text
        Ctrl+C stops the server.
        """;

    /// <summary>Throws <see cref="ArgumentException"/> naming the first bad option.</summary>
    public static TimeServerCommand Parse(IReadOnlyList<string> args)
    {
        var options = new TimeServerOptions();
        var verbose = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Help ends the parse at once, so later arguments go unchecked, but a bad option
            // before it still throws.
            if (name is "--help" or "-h") return new TimeServerCommand(options, ShowHelp: true);
            if (name == "--verbose")
            {
                verbose = true;
                continue;
            }
            // Takes the next argument whatever it looks like: "--port --help" fails on the port
            // "--help".
            var value = i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            // A repeated option overwrites the earlier value, so the last one wins.
            options = name switch
            {
                "--address" => options with { Address = ParseAddress(value) },
                "--port" => options with { Port = ParsePort(value) },
                "--zone" => options with { Zone = ParseZone(value) },
                _ => throw new ArgumentException($"unknown option {name}"),
            };
        }
        return new TimeServerCommand(options, ShowHelp: false, verbose);
    }

    private static IPAddress ParseAddress(string value) =>
        IPAddress.TryParse(value, out var address) ? address : throw new ArgumentException($"--address: '{value}' is not an IP address");

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+80" and " 80" fail and only the upper bound
    /// needs checking.
    /// </summary>
    private static int ParsePort(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= IPEndPoint.MaxPort
            ? port
            : throw new ArgumentException($"--port: '{value}' is not a port number (0-{IPEndPoint.MaxPort})");

    private static TimeZoneInfo ParseZone(string value)
    {
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(value);
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            throw new ArgumentException($"--zone: unknown time zone '{value}'", e);
        }
    }
}
