using System.Globalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Date-times stored as text in the general form of the device's culture.</summary>
public static class DateText
{
    public static string Format(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// Reads a stored date-time. The device's culture may have changed since it was written, so the invariant
    /// culture is tried next; a text neither can read stands for never.
    /// </summary>
    public static DateTime Parse(string text, string what)
    {
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var time)) return time;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)) return time;
        Debug.LogWarning($"{what} '{text}' is not a date in culture '{CultureInfo.CurrentCulture.Name}' nor the invariant one; taken as never");
        return Data.NULL_DATE_TIME;
    }
}
