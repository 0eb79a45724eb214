using Lanternkeep.Engine;

namespace Lanternkeep;

public partial class CharaEx
{
    /// <summary>The character's skills; one that has lost its record is logged and fights on with the defaults.</summary>
    public Skills SkillsOrDefaults()
    {
        if (skills != null) return skills;
        Debug.Log("chara.skills is null, chara.name : " + sName);
        return skills = new Skills();
    }

    /// <summary>The damage <paramref name="attacker"/> deals to this character in the current stance.</summary>
    public long calcDamage(CharaEx attacker, out bool bCritical) =>
        calcDamage(attacker, Data.Instance.emBattleType, out bCritical);

    public long calcDamage(CharaEx attacker, Data.Em_BattleType stance, out bool bCritical)
    {
        var skills = attacker.SkillsOrDefaults();
        var lBase = BattleRules.MotivatedAttack(attacker.lAttack, attacker.lMotivation);
        bCritical = skills.dCriticalRate * 10 > GameRandom.Range(0, 100);
        if (bCritical)
        {
            lBase = BattleRules.Truncate(skills.dCriticalDamageRate * lBase);
            Debug.Log($"クリティカル attacker : {attacker.sName}, dCriticalDamageRate : {skills.dCriticalDamageRate}. lDamage : {lBase}, 相手 Gurad : {lGuard}");
        }
        if (lBase <= 0 || lGuard <= 0) return 1;

        var factors = BattleRules.FactorsOf(stance);
        var guard = lGuard;
        if (attacker is Enemy) guard = BattleRules.Truncate(lGuard * factors.guard);
        else lBase = BattleRules.Truncate(lBase * factors.damage);
        return BattleRules.DamageAgainstGuard(lBase, guard);
    }

    /// <summary>Takes a hit; true when it fells the character, also when guts then leaves it standing at 1 HP.</summary>
    public bool damage(long lDamage, out bool bGuts)
    {
        bGuts = false;
        lHP -= lDamage;
        if (lHP > 0) return false;
        lHP = 0;
        if (SkillsOrDefaults().dGuts * 10 > GameRandom.Range(0, 100))
        {
            lHP = 1;
            bGuts = true;
        }
        return true;
    }
}
