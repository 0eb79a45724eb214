namespace Lanternkeep.State;

/// <summary>Skill values of one character; the battle reads them, level-ups and boss abilities set them.</summary>
public sealed class Skills
{
    public double dCriticalRate;
    public double dCriticalDamageRate = 1.0;
    public double dAutoRecover;
    public double dGuts;
    public double dExpBonus;
    public double dAttackBonus;
    public double dGuardBonus;
    public double dSpeedBonus;
}
