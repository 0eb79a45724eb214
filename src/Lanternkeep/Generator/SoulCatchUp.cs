using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Generator;

/// <summary>
/// The generator's production for the time away, tick by tick in single precision so the souls come out
/// exactly as if the screen had stayed open, ending at the store limit or after <see cref="MAX_TICKS"/> ticks.
/// </summary>
internal static class SoulCatchUp
{
    public const long MAX_TICKS = 1000001;

    public static CatchUpResult Run(GenerateData generateData, float fElapsedSec)
    {
        // Locals keep the loop in registers: a million ticks must pass within the opening frame.
        var souls = generateData.fGuardianSoul;
        var before = souls;
        var amount = generateData.fGenerateAmount;
        var speed = generateData.fGenerateSpeed;
        var store = generateData.fStoreAmount;
        var elapsed = fElapsedSec;
        var filled = false;
        var limited = false;
        long lCount = 0;
        while (elapsed >= speed)
        {
            lCount++;
            souls += amount;
            if (souls >= store)
            {
                souls = store;
                filled = true;
                break;
            }
            elapsed -= speed;
            if (lCount >= MAX_TICKS)
            {
                limited = true;
                break;
            }
        }
        generateData.fGuardianSoul = souls;
        var result = new CatchUpResult(lCount, souls - before, filled);
        // Logged once the souls are stored: a call while they are still needed would keep them out of registers.
        if (limited) LogLimit(lCount);
        return result;
    }

    private static void LogLimit(long lCount) => Debug.Log("試行回数超過 : " + lCount.ToString(CultureInfo.InvariantCulture));
}
