using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>The challenge's week names and seeds, which every copy of the game must agree on.</summary>
public sealed class WeeklyChallengeTests
{
    [Theory]
    [InlineData(2026, 3, 10, "2026-W11")]
    [InlineData(2026, 12, 31, "2026-W53")]
    [InlineData(2027, 1, 3, "2026-W53")]
    [InlineData(2027, 1, 4, "2027-W01")]
    [InlineData(2024, 12, 30, "2025-W01")]
    public void The_challenge_week_is_the_ISO_week_of_the_servers_date(int year, int month, int day, string week) =>
        Assert.Equal(week, WeeklyChallenge.WeekOf(new DateTime(year, month, day, 23, 59, 0)));

    /// <summary>A seed that changed between versions would split one week's players into two challenges.</summary>
    [Theory]
    [InlineData("2026-W11", 1, -611068033893759077)]
    [InlineData("2026-W11", 2, 6322822939259371234)]
    [InlineData("2026-W53", 1, 8954571145647423860)]
    public void Each_game_week_of_a_challenge_has_a_seed_fixed_for_good(string challengeWeek, long gameWeek, long seed) =>
        Assert.Equal(seed, WeeklyChallenge.SeedOf(challengeWeek, gameWeek));
}
