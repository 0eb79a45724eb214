/*
 * Plays thousands of seeded weeks through WeekSimulator, with a NoDisk file system in place of the
 * real one, to check assault odds and repeatability. A run leaves its town in Data.Instance, where
 * the second test looks for enemy names.
 */
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class WeekSimulatorTests : IDisposable
{
    private readonly TestWorld world = new();

    public WeekSimulatorTests() => SaveData.fileSystem = new NoDisk();

    public void Dispose() => world.Dispose();

    [Fact]
    public void About_one_open_week_in_twelve_brings_an_assault_and_never_two_weeks_running()
    {
        var run = WeekSimulator.Run(seed: 3, weeks: 3000);

        var weeks = run.assaultByWeek;
        Assert.DoesNotContain(Enumerable.Range(1, weeks.Count - 1), i => weeks[i] && weeks[i - 1]);
        // Weeks right after an assault cannot have one, so they leave the divisor: 230 assaults in
        // 3000 weeks would give 230 / 2770, about 0.083.
        var open = weeks.Count - run.assaults;
        Assert.InRange(run.assaults / (double)open, 1 / 12.0 - 0.02, 1 / 12.0 + 0.02);
        Assert.True(run.bossesDefeated > 0 && run.runsEnded > 0, $"{run.bossesDefeated} bosses, {run.runsEnded} runs");
    }

    [Fact]
    public void The_same_seed_plays_the_same_weeks()
    {
        var first = WeekSimulator.Run(seed: 9, weeks: 400);
        // Copied with ToList before the second run; a lazy query would compare that run with
        // itself.
        var names = Data.Instance.cntEnemy.Values.Select(e => e.sName).ToList();
        var second = WeekSimulator.Run(seed: 9, weeks: 400);

        Assert.Equal(first.assaultByWeek, second.assaultByWeek);
        Assert.Equal(names, Data.Instance.cntEnemy.Values.Select(e => e.sName));
    }
}
