using System.Globalization;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>
/// The arithmetic of a battle step, over the characters' values alone: stance factors, hits and misses,
/// how a wound moves a hero's motivation and strike gauge, recovery and the unison strike's damage.
/// Results that could outgrow 64 bits saturate.
/// </summary>
internal static class BattleRules
{
    /// <summary>The factors a stance puts on the hero's side: attack damage, guard and speed.</summary>
    public readonly record struct StanceFactors(double damage, double guard, double speed);

    public static StanceFactors FactorsOf(Data.Em_BattleType stance) => stance switch
    {
        Data.Em_BattleType.emOffensive => new(1.4, 0.8, 0.8),
        Data.Em_BattleType.emDefensive => new(0.8, 1.4, 0.8),
        Data.Em_BattleType.emEvasive => new(0.8, 0.8, 1.4),
        _ => new(1, 1, 1),
    };

    /// <summary>Half the attack below motivation 100, then once, twice, three times… per full hundred.</summary>
    public static long MotivatedAttack(long lAttack, long lMotivation) =>
        lMotivation < 100 ? Truncate(0.5 * lAttack) : Saturated((Int128)lAttack * (lMotivation / 100));

    /// <summary>base² / (base + guard), at least 1.</summary>
    public static long DamageAgainstGuard(long lBase, long lGuard)
    {
        var sum = (Int128)lBase + lGuard;
        if (sum <= 0) return 1;
        var result = Saturated((Int128)lBase * lBase / sum);
        return result < 2 ? 1 : result;
    }

    /// <summary>Draws whether an attack misses; the stance speeds up or slows down the hero on either side.</summary>
    public static bool isMiss(CharaEx attacker, CharaEx target, Data.Em_BattleType stance)
    {
        var factor = FactorsOf(stance).speed;
        var (a, t) = (attacker.lSpeed, target.lSpeed);
        if (attacker is Hero) a = Truncate(a * factor);
        else if (target is Hero) t = Truncate(t * factor);
        return Misses(a, t, GameRandom.Range(0, 100));
    }

    /// <summary>
    /// A hit costs the hero motivation (never below 0) and fills its strike gauge (never above 100); true when
    /// the gauge is then full enough for a unison strike.
    /// </summary>
    public static bool ReactToHit(CharaEx hero, long lDamage)
    {
        hero.lMotivation = Math.Max(0, hero.lMotivation - MotivationLoss(lDamage, hero.lMaxHP));
        var gain = StrikeGaugeGain(lDamage, hero.lMaxHP);
        hero.fStrikeGuage = Math.Min(hero.fStrikeGuage + gain, 100f);
        Debug.Log($"fStrikeGuage : {TwoDecimals(hero.fStrikeGuage)}, strike increase : {TwoDecimals(gain)}, lDamage : {lDamage}, lMaxHP : {hero.lMaxHP}");
        return hero.fStrikeGuage >= Data.UNIZONABLE_LIMIT;
    }

    /// <summary>The attack misses when its speed share, as a percentage plus 50, is below the draw (0 to 99).</summary>
    public static bool Misses(long lAttackerSpeed, long lTargetSpeed, int draw) =>
        (double)lAttackerSpeed / ((double)lTargetSpeed + lAttackerSpeed) * 100 + 50 < draw;

    /// <summary>Motivation lost to a hit: the thirtieths of the maximum HP it took, but at least 1.</summary>
    public static long MotivationLoss(long lDamage, long lMaxHP)
    {
        var loss = lMaxHP <= 0 ? 30 : Saturated((Int128)lDamage * 30 / lMaxHP);
        return loss >= 2 ? loss : 1;
    }

    /// <summary>Strike gauge gained from a hit: the percentage of the maximum HP it took, at least 0.1.</summary>
    public static float StrikeGaugeGain(long lDamage, long lMaxHP)
    {
        var gain = (float)lDamage / lMaxHP * 100f;
        return gain > 0 ? gain : 0.1f;
    }

    /// <summary>What automatic recovery heals: a percentage of the current HP, nothing when fallen.</summary>
    public static long AutoRecoverHeal(double dAutoRecover, long lHP) =>
        dAutoRecover > 0 && lHP > 0 ? Truncate(dAutoRecover * lHP * 0.01) : 0;

    /// <summary>(the strikers' summed attack × their number)² / guard; a guard of 0 counts as 1.</summary>
    public static long UnisonDamage(long lAttackSum, int strikers, long lGuard)
    {
        var power = (Int128)lAttackSum * strikers;
        // Beyond 64 bits the square exceeds even 128 bits, and the result saturates whatever the guard.
        return power > long.MaxValue ? long.MaxValue : Saturated(power * power / Math.Max(1, lGuard));
    }

    public static string TwoDecimals(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>The whole part of a rate's product, saturating where a plain cast would wrap.</summary>
    public static long Truncate(double value) => value >= long.MaxValue ? long.MaxValue : (long)value;

    /// <summary>A 128-bit result held within 64 bits: beyond either end it stays at that end.</summary>
    public static long Saturated(Int128 value) => value > long.MaxValue ? long.MaxValue : value < long.MinValue ? long.MinValue : (long)value;
}
