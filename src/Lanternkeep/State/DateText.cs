using System.Globalization;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.State;

/// <summary>
/// Date-times stored as text. They are written in one form that every device reads and that every date has:
/// ISO 8601 round-trip, Gregorian, in UTC. Saves of older versions hold the general form of the device's culture,
/// with the name of that culture beside it, and are read in that culture.
/// </summary>
internal static class DateText
{
    private const string RoundTrip = "o";

    /// <summary>A time without a zone is network time, which is UTC.</summary>
    public static string Format(DateTime time) => AsUtc(time).ToString(RoundTrip, CultureInfo.InvariantCulture);

    /// <summary>The culture stored beside a text of <see cref="Format"/>: the invariant one, which older versions also read it in.</summary>
    public static string CultureName => CultureInfo.InvariantCulture.Name;

    /// <summary>
    /// Reads a stored date-time: the round-trip form first, otherwise the culture it was written in; saves that
    /// do not name it (older ones, and the invariant culture, whose name is empty as a missing one is) were
    /// written in the device's culture. The invariant culture is tried next; a text neither can read stands for never.
    /// </summary>
    public static DateTime Parse(string text, string? cultureName, string what)
    {
        if (DateTime.TryParseExact(text, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time))
            return AsUtc(time);
        var culture = CultureOf(cultureName, what);
        if (DateTime.TryParse(text, culture, DateTimeStyles.None, out time)) return time;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)) return time;
        Debug.LogWarning($"{what} '{text}' is not a date in culture '{culture.Name}' nor the invariant one; taken as never");
        return Data.NULL_DATE_TIME;
    }

    private static DateTime AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);

    private static CultureInfo CultureOf(string? name, string what)
    {
        if (string.IsNullOrEmpty(name)) return CultureInfo.CurrentCulture;
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            Debug.LogWarning($"{what} was written in culture '{name}', which this device does not know; reading it in '{CultureInfo.CurrentCulture.Name}'");
            return CultureInfo.CurrentCulture;
        }
    }
}
