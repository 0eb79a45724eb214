using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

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
