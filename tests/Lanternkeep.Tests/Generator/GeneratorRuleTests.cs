/*
 * Checks the generator's arithmetic without opening a screen: the tick interval at each level, the
 * catch-up for elapsed time and the seconds until the store is full. Each case builds its own
 * GenerateData, runs one calculation and compares the fields it changed or the result it returned.
 * The log history is shared between tests, so they rely on xUnit running the Engine collection one
 * test at a time.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Generator;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Generator;

[Collection("Engine")]
public sealed class GeneratorRuleTests
{
    public GeneratorRuleTests() => TestProcess.Reset();

    [Theory]
    [InlineData(1, 9.5)]
    [InlineData(2, 9.405)]
    [InlineData(10, 8.645)]
    [InlineData(50, 4.845)]
    [InlineData(51, 4.75)]
    [InlineData(100, 0.095)]
    [InlineData(101, 0.01)]
    [InlineData(150, 0.01)]
    [InlineData(500, 0.01)]
    public void The_interval_is_ninety_five_percent_of_ten_seconds_less_a_tenth_per_level_and_never_below_a_hundredth(long level, double seconds)
    {
        var generator = new GenerateData { lGenerateSpeedLevel = level };
        // Setting the level alone leaves the interval at its starting ten seconds, so this call
        // must come before the check. Level 10 gives 9.5 - 9 × 0.095 = 8.645; level 101 would
        // reach zero and is held at 0.01.
        generator.CalcGenerateSpeed();
        Assert.Equal(seconds, generator.fGenerateSpeed, 5);
    }

    [Theory]
    // One tick per whole interval, the remainder dropped.
    [InlineData(0f, 50f, 10f, 100000f, 35f, 3, 150f, false)]
    [InlineData(0f, 50f, 9.405f, 100000f, 9.405f, 1, 50f, false)]
    [InlineData(0f, 50f, 10f, 100000f, -5f, 0, 0f, false)]
    // The store limit ends it, exactly at the limit.
    [InlineData(0f, 50f, 10f, 100000f, 1000000f, 2000, 100000f, true)]
    [InlineData(99990f, 50f, 10f, 100000f, 35f, 1, 100000f, true)]
    // Hundredths taken off in single precision fall short of the real quotient (60000 and 360000).
    [InlineData(0f, 50f, 0.01f, 3e38f, 600f, 59972, 2998600f, false)]
    [InlineData(0f, 50f, 0.01f, 3e38f, 3600f, 359679, 17983950f, false)]
    // A counter past a million stops it.
    [InlineData(0f, 1f, 0.01f, 3e38f, 20000f, 1000001, 1000001f, false)]
    public void The_catch_up_counts_tick_by_tick_in_single_precision(float souls, float amount, float interval, float store, float elapsed,
        long ticks, float soulsAfter, bool filled)
    {
        var generator = new GenerateData { fGuardianSoul = souls, fGenerateAmount = amount, fGenerateSpeed = interval, fStoreAmount = store };

        var result = SoulCatchUp.Run(generator, elapsed);

        Assert.Equal((ticks, soulsAfter, filled), (result.lTicks, generator.fGuardianSoul, result.bStoreFilled));
        Assert.Equal(soulsAfter - souls, result.fSoulsMade);
    }

    [Fact]
    public void A_catch_up_that_hits_the_tick_limit_says_so_in_the_log()
    {
        Debug.ClearHistory();
        // At 0.01 seconds a tick, 20000 seconds would need about two million ticks, and the huge
        // store cannot fill first, so the counter ends the loop.
        SoulCatchUp.Run(new GenerateData { fGenerateSpeed = 0.01f, fStoreAmount = 3e38f }, 20000f);
        Assert.True(Debug.HasLine("試行回数超過 : 1000001"));
    }

    /// <summary>
    /// With 99950 souls, 50 are missing: one tick, hence one ten-second interval.
    /// </summary>
    [Theory]
    [InlineData(0f, 20000)]
    [InlineData(99950f, 10)]
    [InlineData(100000f, 0)]
    public void The_seconds_until_full_are_what_is_missing_at_the_interval_and_amount(float souls, long seconds) =>
        Assert.Equal(seconds, GenerateMgr.SecondsUntilFull(new GenerateData { fGuardianSoul = souls }));
}
