using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>What a fight does to a character: the damage it takes from an attacker and the hit itself.</summary>
internal static class CharaBattle
{
    /// <summary>The character's skills; one that has lost its record is logged and fights on with the defaults.</summary>
    public static Skills SkillsOrDefaults(this CharaEx chara)
    {
        if (chara.skills != null) return chara.skills;
        Debug.Log("chara.skills is null, chara.name : " + chara.sName);
        return chara.skills = new Skills();
    }

    /// <summary>The damage <paramref name="attacker"/> deals to <paramref name="defender"/> in the current stance.</summary>
    public static long calcDamage(this CharaEx defender, CharaEx attacker, out bool bCritical) =>
        defender.calcDamage(attacker, Data.Instance.emBattleType, out bCritical);

    public static long calcDamage(this CharaEx defender, CharaEx attacker, Data.Em_BattleType stance, out bool bCritical)
    {
        var skills = attacker.SkillsOrDefaults();
        var lBase = BattleRules.MotivatedAttack(attacker.lAttack, attacker.lMotivation);
        bCritical = skills.dCriticalRate * 10 > GameRandom.Range(0, 100);
        if (bCritical)
        {
            lBase = BattleRules.Truncate(skills.dCriticalDamageRate * lBase);
            Debug.Log($"クリティカル attacker : {attacker.sName}, dCriticalDamageRate : {skills.dCriticalDamageRate}. lDamage : {lBase}, 相手 Gurad : {defender.lGuard}");
        }
        if (lBase <= 0 || defender.lGuard <= 0) return 1;

        var factors = BattleRules.FactorsOf(stance);
        var guard = defender.lGuard;
        if (attacker is Enemy) guard = BattleRules.Truncate(defender.lGuard * factors.guard);
        else lBase = BattleRules.Truncate(lBase * factors.damage);
        return BattleRules.DamageAgainstGuard(lBase, guard);
    }

    /// <summary>Takes a hit; true when it fells the character, also when guts then leaves it standing at 1 HP.</summary>
    public static bool damage(this CharaEx chara, long lDamage, out bool bGuts)
    {
        bGuts = false;
        chara.lHP -= lDamage;
        if (chara.lHP > 0) return false;
        chara.lHP = 0;
        if (chara.SkillsOrDefaults().dGuts * 10 > GameRandom.Range(0, 100))
        {
            chara.lHP = 1;
            bGuts = true;
        }
        return true;
    }
}
