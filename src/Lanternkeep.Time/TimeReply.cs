using System.Globalization;
using System.Text.RegularExpressions;

namespace Lanternkeep.TimeServer;

/// <summary>
/// The server's answer line, "YYYY MM DD HH:MM:SS" in the Gregorian calendar: the server writes it and the
/// game reads nothing else, so an hour without its half of the day or a month by name is never taken for a time.
/// </summary>
public static partial class TimeReply
{
    public const string Format = "yyyy MM dd HH:mm:ss";

    /// <summary>The line for a moment, without its line feed.</summary>
    public static string Text(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The time a line (without its line feed) names; false for any line the server would not write.</summary>
    public static bool TryParse(string line, out DateTime time)
    {
        time = default;
        return Shape().IsMatch(line)
            && DateTime.TryParseExact(line, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    [GeneratedRegex(@"\A[0-9]{4} [0-9]{2} [0-9]{2} [0-9]{2}:[0-9]{2}:[0-9]{2}\z")]
    private static partial Regex Shape();
}
