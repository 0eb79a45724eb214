using System.Globalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// Date-times stored as text in the general form of the device's culture, with the name of that culture beside
/// them, so that a change of the device's region reads the same day back.
/// </summary>
public static class DateText
{
    public static string Format(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    /// <summary>The name stored beside a text of <see cref="Format"/>.</summary>
    public static string CultureName => CultureInfo.CurrentCulture.Name;

    /// <summary>
    /// Reads a stored date-time in the culture it was written in; saves that do not name it (older ones, and
    /// the invariant culture, whose name is empty as a missing one is) were written in the device's culture.
    /// The invariant culture is tried next; a text neither can read stands for never.
    /// </summary>
    public static DateTime Parse(string text, string? cultureName, string what)
    {
        var culture = CultureOf(cultureName, what);
        if (DateTime.TryParse(text, culture, DateTimeStyles.None, out var time)) return time;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)) return time;
        Debug.LogWarning($"{what} '{text}' is not a date in culture '{culture.Name}' nor the invariant one; taken as never");
        return Data.NULL_DATE_TIME;
    }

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
