/*
 * Checks what addBossAbility does to a boss for each value of lRemainBoss, and that it leaves an
 * ordinary enemy alone. A boss and an ordinary enemy start from the same figures, so the
 * difference in a row comes from the ability.
 */
using Lanternkeep.Chara;
using Lanternkeep.State;
using Lanternkeep.Tests.State;

namespace Lanternkeep.Tests.Chara;

[Collection("Engine")]
public sealed class BossAbilityTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static Enemy Boss(bool isBoss) => new()
    {
        bBoss = isBoss, lMaxHP = 1000, lHP = 400, lAttack = 101, lGuard = 50, lSpeed = 20,
    };

    /// <summary>
    /// Starting from 1000, 400, 101, 50 and 20: at 9 the attack becomes 101 × 1.3 = 131.3, cut to
    /// 131; at 7 the HP are tripled and also filled up from 400; at 5 the guard is tripled; at 2
    /// the speed is five times as high. The counts 10, 4 and 3 leave the listed figures alone, as
    /// do 0 and 11, which lie outside the run.
    /// </summary>
    [Theory]
    [InlineData(10, 1000, 400, 101, 50, 20, 0.0, 1.0, 0.0)]
    [InlineData(9, 1000, 400, 131, 50, 20, 0.0, 1.0, 0.0)]
    [InlineData(8, 1000, 400, 101, 50, 20, 2.0, 1.2, 0.0)]
    [InlineData(7, 3000, 3000, 101, 50, 20, 0.0, 1.0, 0.0)]
    [InlineData(6, 1000, 400, 101, 50, 20, 0.0, 1.0, 5.0)]
    [InlineData(5, 1000, 400, 101, 150, 20, 0.0, 1.0, 0.0)]
    [InlineData(4, 1000, 400, 101, 50, 20, 0.0, 1.0, 0.0)]
    [InlineData(3, 1000, 400, 101, 50, 20, 0.0, 1.0, 0.0)]
    [InlineData(2, 1000, 400, 101, 50, 100, 0.0, 1.0, 0.0)]
    [InlineData(1, 1000, 400, 101, 50, 20, 2.0, 1.2, 0.1)]
    [InlineData(0, 1000, 400, 101, 50, 20, 0.0, 1.0, 0.0)]
    [InlineData(11, 1000, 400, 101, 50, 20, 0.0, 1.0, 0.0)]
    public void Each_boss_of_the_run_has_its_own_ability(long remain, long maxHp, long hp, long attack, long guard, long speed,
        double critical, double criticalDamage, double recover)
    {
        Data.Instance.lRemainBoss = remain;
        var boss = Boss(true);
        var ordinary = Boss(false);

        boss.addBossAbility();
        ordinary.addBossAbility();

        Assert.Equal((maxHp, hp, attack, guard, speed), (boss.lMaxHP, boss.lHP, boss.lAttack, boss.lGuard, boss.lSpeed));
        Assert.Equal((critical, criticalDamage, recover), (boss.skills.dCriticalRate, boss.skills.dCriticalDamageRate, boss.skills.dAutoRecover));
        // Compares the public members with those of a fresh enemy, so a change outside the listed
        // figures would show too.
        Assert.Equivalent(Boss(false), ordinary);
    }
}
