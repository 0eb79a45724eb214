using Lanternkeep.Engine.Core;

namespace Lanternkeep.Chara;

/// <summary>One of the player's fighters.</summary>
public sealed class Hero : CharaEx
{
    public Hero() { }

    /// <summary>A new hero: stronger than an enemy of the same level, with a chance of each skill.</summary>
    public Hero(long lLv) : base(lLv, Em_CharaType.emHero)
    {
        // The bonus comes after the cost, so a new hero is cheaper than its stats say until calcCost runs.
        lMaxHP += 100;
        lHP = lMaxHP;
        lAttack += 20;
        lGuard += 20;
        lSpeed += 20;
        lMotivation = 200;
        skills.dAutoRecover = RollSkill(skills.dAutoRecover, 1f, 10f);
        skills.dCriticalRate = RollSkill(skills.dCriticalRate, 2f, 10f);
        skills.dCriticalDamageRate = RollSkill(skills.dCriticalDamageRate, 1f, 3f);
        skills.dGuts = RollSkill(skills.dGuts, 5f, 8f);
        skills.dExpBonus = RollSkill(skills.dExpBonus, 1f, 10f);
        skills.dAttackBonus = RollSkill(skills.dAttackBonus, 1f, 10f);
        skills.dGuardBonus = RollSkill(skills.dGuardBonus, 1f, 10f);
        skills.dSpeedBonus = RollSkill(skills.dSpeedBonus, 1f, 10f);
    }

    /// <summary>One chance in ten of a random value from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private static double RollSkill(double current, float min, float max) =>
        GameRandom.Range(0f, 10f) > 9f ? GameRandom.Range(min, max) : current;
}
