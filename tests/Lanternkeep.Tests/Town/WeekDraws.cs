using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Town;

/// <summary>Seeds the random source so that the next weekly turn brings an assault, or does not.</summary>
internal static class WeekDraws
{
    /// <summary>For a turn that adds no enemy first, whose first draw is then the one-in-twelve assault draw.</summary>
    public static void NextTurn(bool assault)
    {
        var seed = 0L;
        while (Draw(seed) == 0 != assault) seed++;
        GameRandom.InitState(seed);
    }

    private static int Draw(long seed)
    {
        GameRandom.InitState(seed);
        return GameRandom.Range(0, 12);
    }
}
