using Lanternkeep.State;

namespace Lanternkeep.Chara;

/// <summary>A monster threatening the town; bosses carry a special ability.</summary>
public sealed class Enemy : CharaEx
{
    public Enemy() { }

    public Enemy(long lLv) : base(lLv, Em_CharaType.emEnemy) { }

    /// <summary>Gives a boss the ability of its place in the run, read from the bosses still to defeat.</summary>
    public void addBossAbility()
    {
        if (!bBoss) return;
        switch (Data.Instance.lRemainBoss)
        {
            case 9:
                lAttack = FigureOf(lAttack * 1.3);
                break;
            case 8:
                skills.dCriticalRate = 2.0;
                skills.dCriticalDamageRate = 1.2;
                break;
            case 7:
                lMaxHP = FigureOf(lMaxHP * 3.0);
                lHP = lMaxHP;
                break;
            case 6:
                skills.dAutoRecover = 5.0;
                break;
            case 5:
                lGuard = FigureOf(lGuard * 3.0);
                break;
            case 2:
                lSpeed = FigureOf(lSpeed * 5.0);
                break;
            case 1:
                skills.dCriticalRate = 2.0;
                skills.dCriticalDamageRate = 1.2;
                skills.dAutoRecover = 0.1;
                break;
        }
    }
}
