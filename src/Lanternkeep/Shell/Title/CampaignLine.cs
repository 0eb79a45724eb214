using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Shell.Title;

/// <summary>The title's time-bonus campaign line, from network time and the last bonus stamp.</summary>
internal static class CampaignLine
{
    private static readonly TimeSpan EndOfFirstDay = new(23, 59, 59);
    private static readonly TimeSpan TwoDays = TimeSpan.FromDays(2);

    /// <param name="now">The network time.</param>
    /// <param name="bonusGetTime">The last stamp; <see cref="DateTime.MinValue"/> when never stamped.</param>
    /// <param name="localize">Gives the interface language's text of a key.</param>
    public static string Text(DateTime now, DateTime bonusGetTime, Func<LocalizedTextKey, string> localize)
    {
        var stamped = bonusGetTime != DateTime.MinValue;
        var span = now - bonusGetTime;
        if (stamped && span.Days <= 1)
        {
            // Within the first day the countdown runs to the end of that day; in the second day it runs to
            // the two-day mark, where the bonus doubles (counting up from the first day's end would mislead).
            var left = span.Days < 1 ? EndOfFirstDay - span : TwoDays - span;
            return localize(LocalizedTextKey.UntilNextCampaign) + HoursAndMinutes(left.Duration());
        }
        var days = stamped ? span.Days : 2;
        return $"{localize(LocalizedTextKey.BonusIncreaseCampaign)}({days}{localize(LocalizedTextKey.Times)})";
    }

    private static string HoursAndMinutes(TimeSpan t) => $"{(int)t.TotalHours:00}:{t.Minutes:00}";
}
