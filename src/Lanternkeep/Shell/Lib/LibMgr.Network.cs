using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Network;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Shell.Lib;

internal static partial class LibMgr
{
    /// <summary>
    /// Asks the configured time server (or the game's own on loopback) for the time; blocks until it
    /// arrives. Fails with <see cref="NetworkTimeException"/>.
    /// </summary>
    public static DateTime FetchNetworkTime() =>
        new NetworkTimeClient(TimeServerEndpoint.Resolve(), GameSettings.Current).Fetch();

    /// <summary>
    /// Reads a "year month day time" date text leniently; fields after the fourth are ignored. A fetched reply
    /// is read strictly instead (<see cref="TimeReply"/>), since only the server's own form is a time.
    /// </summary>
    public static DateTime ParseDate(string ntpDate)
    {
        var fields = ntpDate.Split(' ');
        if (fields.Length < 4)
            throw new FormatException($"\"{ntpDate}\" has {fields.Length} field(s); year, month, day and time are needed");
        Debug.Log(string.Join(",", ntpDate, fields[0], fields[1], fields[2], fields[3]));

        var text = fields[0] + "/" + fields[1] + "/" + fields[2] + " " + fields[3];
        if (TryParseIn(CultureInfo.CurrentCulture, text, out var time) || TryParseIn(CultureInfo.InvariantCulture, text, out time))
            return time;
        throw new FormatException($"\"{text}\" is not a date and time");
    }

    // The server counts Gregorian years: a culture with another calendar (Thai, Persian, Hijri) would
    // misread or reject them, so only Gregorian cultures read it in their own way.
    private static bool TryParseIn(CultureInfo culture, string text, out DateTime time)
    {
        time = default;
        return culture.Calendar is GregorianCalendar && DateTime.TryParse(text, culture, DateTimeStyles.None, out time);
    }
}
