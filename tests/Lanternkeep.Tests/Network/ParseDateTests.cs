/*
 * Checks that LibMgr.ParseDate reads the time server's text into the same DateTime under every
 * listed culture, logs the text with its fields, and throws FormatException on malformed text. The
 * test framework builds a new instance for each case, so the constructor resets the shared test
 * state and Dispose puts back the culture that a case replaced.
 */
using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Network;

[Collection("Engine")]
public sealed class ParseDateTests : IDisposable
{
    private readonly CultureInfo savedCulture = CultureInfo.CurrentCulture;

    public ParseDateTests() => TestProcess.Reset();

    public void Dispose() => CultureInfo.CurrentCulture = savedCulture;

    [Theory]
    [InlineData("ja-JP", "2021 12 31 23:59:59", "2021-12-31T23:59:59")]
    [InlineData("en-US", "2021 12 31 23:59:59", "2021-12-31T23:59:59")]
    [InlineData("fr-FR", "2021 05 06 01:02:03", "2021-05-06T01:02:03")]
    [InlineData("de-DE", "2021 5 6 01:02:03 UTC", "2021-05-06T01:02:03")]
    [InlineData("th-TH", "2021 12 31 23:59:59", "2021-12-31T23:59:59")]
    [InlineData("fa-IR", "2021 12 31 23:59:59", "2021-12-31T23:59:59")]
    [InlineData("ar-SA", "2021 05 06 01:02:03", "2021-05-06T01:02:03")]
    public void The_server_text_reads_as_the_same_time_in_every_culture(string culture, string ntpDate, string expected)
    {
        // Thai, Persian and Saudi cultures default to other calendars. Under the Thai one, the
        // year 2021 would come out as 1478.
        CultureInfo.CurrentCulture = new CultureInfo(culture);

        var time = LibMgr.ParseDate(ntpDate);

        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), time);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check,
        // also for the input ending in "UTC".
        Assert.Equal(DateTimeKind.Unspecified, time.Kind);
    }

    [Fact]
    public void The_input_and_its_four_fields_are_logged()
    {
        LibMgr.ParseDate("2021 12 31 23:59:59 extra");

        Assert.True(Debug.HasLine("2021 12 31 23:59:59 extra,2021,12,31,23:59:59"));
    }

    /// <summary>
    /// The last case has two spaces after the year, which leaves an empty field where the month
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2021 12 31")]
    [InlineData("2021-12-31T23:59:59")]
    [InlineData("2021 13 31 23:59:59")]
    [InlineData("2021  12 31 23:59:59")]
    public void Text_that_is_no_server_time_is_refused(string ntpDate)
    {
        Assert.Throws<FormatException>(() => LibMgr.ParseDate(ntpDate));
    }
}
