/*
 * Checks the campaign line at chosen times after a stamp: a clock countdown up to 47.5 hours, a
 * day count from 49.
 */
using Lanternkeep.Shell.Title;

namespace Lanternkeep.Tests.Shell;

public sealed class CampaignLineTests
{
    private static readonly DateTime Stamp = new(2026, 12, 1, 8, 0, 0);

    /// <summary>
    /// The lookup returns the key in brackets, so the results depend on no language's texts.
    /// </summary>
    private static string Line(DateTime now, DateTime stamp) => CampaignLine.Text(now, stamp, key => $"[{key}]");

    /// <summary>
    /// 36 hours leave 12:00 of the two days; 49 hours hold two whole days, hence 2.
    /// </summary>
    [Theory]
    [InlineData(0.5, "[UntilNextCampaign]23:29")]
    [InlineData(12, "[UntilNextCampaign]11:59")]
    [InlineData(36, "[UntilNextCampaign]12:00")]
    [InlineData(47.5, "[UntilNextCampaign]00:30")]
    [InlineData(49, "[BonusIncreaseCampaign](2[Times])")]
    [InlineData(24 * 5 + 3, "[BonusIncreaseCampaign](5[Times])")]
    [InlineData(24 * 30, "[BonusIncreaseCampaign](30[Times])")]
    public void The_line_counts_down_within_two_days_and_then_shows_the_days(double hoursAfterStamp, string expected) =>
        Assert.Equal(expected, Line(Stamp.AddHours(hoursAfterStamp), Stamp));

    [Fact]
    public void A_stamp_that_was_never_set_shows_two_days() =>
        Assert.Equal("[BonusIncreaseCampaign](2[Times])", Line(Stamp, DateTime.MinValue));
}
