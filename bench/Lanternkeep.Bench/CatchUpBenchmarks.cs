using BenchmarkDotNet.Attributes;
using Lanternkeep.Generator;
using Lanternkeep.State;

namespace Lanternkeep.Bench;

/// <summary>
/// The longest catch-up the generator can run: 1,000,001 ticks at the fastest interval into a store that
/// never fills, beside a plain loop of the same single-precision additions and subtractions.
/// </summary>
[MedianColumn]
public class CatchUpBenchmarks
{
    private const float Elapsed = 20000f;
    private readonly GenerateData generator = new() { fGenerateSpeed = 0.01f, fStoreAmount = float.MaxValue };

    [Benchmark]
    public float WorstCatchUp()
    {
        generator.fGuardianSoul = 0;
        SoulCatchUp.Run(generator, Elapsed);
        return generator.fGuardianSoul;
    }

    [Benchmark(Baseline = true)]
    public float PlainLoop()
    {
        float souls = 0, elapsed = Elapsed;
        float amount = generator.fGenerateAmount, speed = generator.fGenerateSpeed, store = generator.fStoreAmount;
        long count = 0;
        while (elapsed >= speed)
        {
            count++;
            souls += amount;
            if (souls >= store) return store;
            elapsed -= speed;
            if (count >= SoulCatchUp.MAX_TICKS) break;
        }
        return souls;
    }
}
