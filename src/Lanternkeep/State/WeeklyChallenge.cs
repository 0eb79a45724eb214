using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.State;

/// <summary>
/// The weekly challenge's names and seeds: the ISO week of the time server's clock names the challenge, and
/// each game week of it draws from a seed of its own, the same on every machine.
/// </summary>
internal static class WeeklyChallenge
{
    /// <summary>"2026-W53": the ISO year and week of a time the time server gave.</summary>
    public static string WeekOf(DateTime networkTime) =>
        string.Create(CultureInfo.InvariantCulture, $"{ISOWeek.GetYear(networkTime)}-W{ISOWeek.GetWeekOfYear(networkTime):00}");

    /// <summary>"Weekly challenge boards: week 5 of 2026" in the player's language, for "2026-W05".</summary>
    public static string BoardsCaption(string challengeWeek) => LibMgr.GetLocalize(LocalizedTextKey.ChallengeBoardsWeek)
        .Replace("{0}", challengeWeek[..4], StringComparison.Ordinal)
        .Replace("{1}", int.Parse(challengeWeek[6..], CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// The seed of one game week of a challenge. A hash of the text, since a string's own hash code changes
    /// from process to process.
    /// </summary>
    public static long SeedOf(string challengeWeek, long gameWeek)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(challengeWeek + "/" + gameWeek.ToString(CultureInfo.InvariantCulture)));
        return BinaryPrimitives.ReadInt64LittleEndian(hash);
    }
}
