/*
 * Checks the recruiting rules by calling them directly, without a game or a screen: how many
 * candidates a book holds, which level a roster needs, and how a candidate's stats and cost are
 * drawn. A candidate is built from the average of the roster and the current week, so the tests
 * make an average first and pass it on.
 */
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Town.Recruit;

namespace Lanternkeep.Tests.Town;

[Collection("Engine")]
public sealed class RecruitRuleTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the reset runs before every one of them.
    /// </summary>
    public RecruitRuleTests() => TestProcess.Reset();

    /// <summary>
    /// The size is 1 + level / 3 in whole numbers, capped at 50: level 146 gives 48 + 1 = 49, level
    /// 147 gives 50, and level 150 would give 51 without the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(146, 49)]
    [InlineData(147, 50)]
    [InlineData(149, 50)]
    [InlineData(150, 50)]
    [InlineData(10_000, 50)]
    public void The_book_grows_by_one_candidate_every_three_levels_up_to_fifty(long recruitLevel, long candidates) =>
        Assert.Equal(candidates, RecruitEx.BatchSize(recruitLevel));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 10)]
    [InlineData(3, 30)]
    [InlineData(4, 50)]
    [InlineData(5, 100)]
    [InlineData(6, 200)]
    [InlineData(7, 300)]
    public void The_roster_size_sets_the_recruit_level_needed(int heroes, long required) =>
        Assert.Equal(required, RecruitEntry.RequiredLevel(heroes));

    [Fact]
    public void Candidates_take_the_truncated_roster_average_and_stay_within_a_fifth_of_each_stat()
    {
        GameRandom.InitState(3);
        Hero[] roster = [TownGame.HeroOf("A", level: 3, maxHp: 100), TownGame.HeroOf("B", level: 4, maxHp: 201)];
        roster[1].lAttack = 51;
        var average = RosterAverage.Of(roster);
        // Fractions are dropped: levels 3 and 4 average 3.5 and give 3, and HP 100 and 201 average
        // 150.5 and give 150.
        Assert.Equal(new RosterAverage(3, 150, 40, 20, 40), average);

        // Stats are random, so many draws are checked against a fifth either way: 150 ± 30, 40 ± 8
        // and 20 ± 4. The level is taken over exactly.
        for (var i = 0; i < 200; i++)
        {
            var candidate = RecruitEx.Candidate(average, lWeek: 1);
            Assert.Equal(3, candidate.lLv);
            Assert.InRange(candidate.lMaxHP, 120, 180);
            Assert.Equal(candidate.lMaxHP, candidate.lHP);
            Assert.InRange(candidate.lAttack, 32, 48);
            Assert.InRange(candidate.lGuard, 16, 24);
            Assert.InRange(candidate.lSpeed, 32, 48);
        }
    }

    [Fact]
    public void A_candidate_found_in_week_1000_costs_twice_the_rate_of_the_first_weeks()
    {
        GameRandom.InitState(5);
        var candidate = RecruitEx.Candidate(new RosterAverage(10, 300, 60, 60, 60), lWeek: 1000);

        Assert.Equal(2.0, candidate.dCostRate);
        // The same stats at a rate of 1. They have to be copied from the candidate, because its
        // random spread makes the cost impossible to know in advance.
        var plain = new Hero { lLv = candidate.lLv, lMaxHP = candidate.lMaxHP, lAttack = candidate.lAttack, lGuard = candidate.lGuard, lSpeed = candidate.lSpeed, dCostRate = 1 };
        plain.calcCost();
        Assert.Equal(2 * plain.lCost, candidate.lCost);
    }

    /// <summary>
    /// No heroes means a count of zero, which has to give the default value and not a division by
    /// it.
    /// </summary>
    [Fact]
    public void An_empty_roster_gives_level_zero_candidates_with_no_stats() =>
        Assert.Equal(default, RosterAverage.Of([]));
}
